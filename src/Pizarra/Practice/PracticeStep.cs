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

    // A decimal is the simplified form of a whole number only (2.0 for 2); roots are never decimals.
    private bool IsWholeOrRoot => !Value.IsRational || Value.Rational.Denominator.IsOne;
}
