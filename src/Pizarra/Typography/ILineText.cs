namespace Pizarra.Typography;

/// <summary>
/// A text written on a line among others: how it is set depends on what stands before and after it
/// (a sign it starts with is the operator between two terms; a bracket around a plain number goes).
/// </summary>
public interface ILineText
{
    string Text { get; }

    /// <summary>An operator sign written in ASCII, drawn as the sign it stands for.</summary>
    bool IsOperator { get; }

    /// <summary>Sentences, set as written: their blanks are the writer's own, however short their words.</summary>
    bool IsProse { get; }

    /// <summary>The text written just before this one on its line, if any.</summary>
    ILineText? Follows { get; }

    /// <summary>The text written just after this one on its line, if any.</summary>
    ILineText? Precedes { get; }
}
