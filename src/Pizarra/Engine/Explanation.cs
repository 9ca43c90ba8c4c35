namespace Pizarra.Engine;

/// <summary>
/// What a step of a worked solution says it does: a caption with the step's own values, already
/// written as number text, and perhaps a second sentence after it. The words come with the language.
/// </summary>
public sealed record Explanation(Caption Key, IReadOnlyList<string> Values, Explanation? Next = null)
{
    public string In(Language language) =>
        Key.In(language, [.. Values]) + (Next is null ? "" : " " + Next.In(language));

    /// <summary>This sentence, then another.</summary>
    public Explanation Then(Explanation? next) => next is null ? this : this with { Next = Next is null ? next : Next.Then(next) };

    /// <summary>Every sentence in order, first this one.</summary>
    public IEnumerable<Explanation> Sentences()
    {
        for (var sentence = this; sentence is not null; sentence = sentence.Next) yield return sentence with { Next = null };
    }

    public bool Equals(Explanation? other) =>
        other is not null && Key == other.Key && Values.SequenceEqual(other.Values) && Equals(Next, other.Next);

    public override int GetHashCode() => HashCode.Combine(Key, Values.Count, Next);
}

/// <summary>
/// How the board's steps come: quick (each sequence's own pauses), lesson (each step stays until
/// its explanation could be read) or manual (each step stays until the student moves on).
/// </summary>
public enum Pace
{
    Quick,
    Lesson,
    Manual,
}
