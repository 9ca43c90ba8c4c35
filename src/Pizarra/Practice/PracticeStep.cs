using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Text;

namespace Pizarra.Practice;

/// <summary>
/// A typical mistake at one step: the value a student who makes it gets, and the words that name it
/// with this step's numbers.
/// </summary>
public sealed record Mistake(ExactValue WrongValue, string Message);

/// <summary>How a typed answer fared.</summary>
public enum Verdict
{
    Right,
    /// <summary>Equal, but the step asks for the simplified form.</summary>
    NotSimplified,
    /// <summary>One of the step's typical mistakes: its message names it.</summary>
    Mistake,
    Wrong,
    NotANumber,
}

/// <summary>The verdict on a typed answer, with the message to show (none when right).</summary>
public readonly record struct Check(Verdict Verdict, string Message)
{
    public bool IsRight => Verdict == Verdict.Right;
}

/// <summary>
/// A step of a worked solution that writes a value, as a blank to fill: its name (the label it
/// writes), its exact value, whether it asks for the simplified form, its typical mistakes, and
/// its hints in the order they are given: what the step does, the operation with this step's
/// numbers, then the answer.
/// </summary>
public sealed record PracticeStep(string Name, ExactValue Value, bool Simplified, IReadOnlyList<Mistake> Mistakes, IReadOnlyList<string> Hints)
{
    /// <summary>Checks a typed answer exactly: any text equal to the value is right, unless the simplified form is asked.</summary>
    public Check Check(string typed, NumberText numbers, Language language)
    {
        var answer = TypedAnswer.Read(typed, numbers);
        if (answer is null) return new(Verdict.NotANumber, Say(Captions.NoEsNumero, typed));
        if (answer.Value == Value)
        {
            if (!Simplified) return new(Verdict.Right, "");
            if (answer.SquareLeftInRoot) return new(Verdict.NotSimplified, Say(Captions.RaizSinSimplificar, typed));
            if (answer.CommonFactorLeft) return new(Verdict.NotSimplified, Say(Captions.AunSeSimplifica, typed));
            if (answer.Decimal && !IsWholeOrRoot) return new(Verdict.NotSimplified, Say(Captions.ComoFraccion, typed));
            return new(Verdict.Right, "");
        }
        foreach (var mistake in Mistakes)
            if (mistake.WrongValue == answer.Value) return new(Verdict.Mistake, mistake.Message);
        return new(Verdict.Wrong, Say(Captions.NoEsCorrecto, typed));

        string Say(Caption caption, string text) => caption.In(language, text.Trim());
    }

    /// <summary>
    /// The step's own explanation as its first hint, the words the worked solution says for it, with
    /// its answer held back ("Sumamos −6 + 2 = …"): the sentences that hold it back, or all where none
    /// does; none where the words would still tell it (a remainder said to be 0).
    /// </summary>
    public string? HintFrom(Explanation? said, NumberText numbers, Language language)
    {
        if (said is null) return null;
        var sentences = said.Sentences().Select(sentence => (Said: sentence, HeldBack: HeldBack(sentence, numbers))).ToArray();
        var holding = sentences.Where(sentence => !sentence.HeldBack.Equals(sentence.Said)).ToArray();
        var text = string.Join(" ", (holding.Length > 0 ? holding : sentences).Select(sentence => sentence.HeldBack.In(language)))
            .Replace(Held + ".", Held, StringComparison.Ordinal);
        return Tells(text, new StepWords(numbers, language).V(Value)) ? null : text;
    }

    private const string Held = "…";

    private Explanation HeldBack(Explanation sentence, NumberText numbers) =>
        sentence with { Values = [.. sentence.Values.Select(value => TypedAnswer.Read(value, numbers)?.Value == Value ? Held : value)] };

    // The answer as a number of its own in the words: not part of a longer number or fraction.
    private static bool Tells(string text, string answer)
    {
        var words = text.Replace(StepWords.Minus, '-');
        answer = answer.Replace(StepWords.Minus, '-');
        for (var at = words.IndexOf(answer, StringComparison.Ordinal); at >= 0; at = words.IndexOf(answer, at + 1, StringComparison.Ordinal))
        {
            var end = at + answer.Length;
            // "-6" is another number than 6; a dot after it may end the sentence.
            if ((at == 0 || !PartOfNumber(words[at - 1]) && words[at - 1] != '-') && (end == words.Length || !PartOfNumber(words[end]) || words[end] == '.' && (end + 1 == words.Length || !char.IsDigit(words[end + 1]))))
                return true;
        }
        return false;

        static bool PartOfNumber(char c) => char.IsDigit(c) || c is '/' or '.' or ',' or '√';
    }

    // A decimal is the simplified form of a whole number only (2.0 for 2); roots are never decimals.
    private bool IsWholeOrRoot => !Value.IsRational || Value.Rational.Denominator.IsOne;
}
