namespace Pizarra.Ui;

/// <summary>
/// A typed piece of maths, as a solver writes a result: the board lays it out and draws it, the
/// exports write it as plain text or LaTeX, and a test reads it as it is, never from a string.
/// Two pieces are equal when they hold the same maths.
/// </summary>
public abstract record MathPiece
{
    /// <summary>
    /// Pieces as a board label holds them: numbers as the number text writes them, ASCII signs,
    /// p/q on one line, and a radical's room for its sign before its radicand.
    /// </summary>
    public static string OnBoard(IEnumerable<MathPiece> pieces) => string.Concat(pieces.Select(OnBoard));

    /// <summary>Two blanks before a radicand on the board: the radical's hook stands in them.</summary>
    public const string RadicalRoom = "  ";

    private static string OnBoard(MathPiece piece) => piece switch
    {
        Number number => number.Text,
        Sign { Op: Op.Plus } => "+",
        Sign { Op: Op.Minus } => "-",
        Ratio ratio => OnBoard(ratio.Top) + "/" + OnBoard(ratio.Bottom),
        Root root => RadicalRoom + OnBoard(root.Inside),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, "The board writes no such piece in a label."),
    };

    /// <summary>The terms before a radical that ends the pieces, and the radical; null when they end in none.</summary>
    public static (MathPiece[] Terms, Root Radical)? EndingInRoot(IReadOnlyList<MathPiece>? pieces) =>
        pieces is [.., Root root] ? ([.. pieces.Take(pieces.Count - 1)], root) : null;

    protected static bool Same(MathPiece[] one, MathPiece[] other) => one.SequenceEqual(other);

    protected static int HashOf(MathPiece[] pieces)
    {
        var hash = new HashCode();
        foreach (var piece in pieces) hash.Add(piece);
        return hash.ToHashCode();
    }
}

/// <summary>A number as the number text writes it; a leading '-' is its minus sign.</summary>
public sealed record Number(string Text) : MathPiece;

/// <summary>An unknown, such as x, or x₁ with its index as a subscript.</summary>
public sealed record Unknown(string Letter, string? Index = null) : MathPiece;

public sealed record Sign(Op Op) : MathPiece;

public enum Op { Equals, Approximately, Plus, Minus, PlusMinus, Times, Dot, Divide }

/// <summary>A fraction: its numerator's pieces over its denominator's.</summary>
public sealed record Ratio(MathPiece[] Top, MathPiece[] Bottom) : MathPiece
{
    public bool Equals(Ratio? other) => other is not null && Same(Top, other.Top) && Same(Bottom, other.Bottom);

    public override int GetHashCode() => HashCode.Combine(HashOf(Top), HashOf(Bottom));
}

/// <summary>A square root over its radicand.</summary>
public sealed record Root(params MathPiece[] Inside) : MathPiece
{
    public bool Equals(Root? other) => other is not null && Same(Inside, other.Inside);

    public override int GetHashCode() => HashOf(Inside);
}

public sealed record Parentheses(params MathPiece[] Inside) : MathPiece
{
    public bool Equals(Parentheses? other) => other is not null && Same(Inside, other.Inside);

    public override int GetHashCode() => HashOf(Inside);
}

/// <summary>A power with a whole exponent as a superscript, such as x² or (−5)².</summary>
public sealed record Power(MathPiece Base, int Exponent) : MathPiece;
