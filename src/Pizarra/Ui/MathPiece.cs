namespace Pizarra.Ui;

/// <summary>
/// A typed piece of maths, as a solver writes a result: the board lays it out and draws it, the
/// exports write it as plain text or LaTeX, and a test reads it as it is, never from a string.
/// </summary>
public abstract record MathPiece;

/// <summary>A number as the number text writes it; a leading '-' is its minus sign.</summary>
public sealed record Number(string Text) : MathPiece;

/// <summary>An unknown, such as x, or x₁ with its index as a subscript.</summary>
public sealed record Unknown(string Letter, string? Index = null) : MathPiece;

public sealed record Sign(Op Op) : MathPiece;

public enum Op { Equals, Approximately, Plus, Minus, PlusMinus, Times, Dot, Divide }

/// <summary>A fraction: its numerator's pieces over its denominator's.</summary>
public sealed record Ratio(MathPiece[] Top, MathPiece[] Bottom) : MathPiece;

/// <summary>A square root over its radicand.</summary>
public sealed record Root(params MathPiece[] Inside) : MathPiece;

public sealed record Parentheses(params MathPiece[] Inside) : MathPiece;

/// <summary>A power with a whole exponent as a superscript, such as x² or (−5)².</summary>
public sealed record Power(MathPiece Base, int Exponent) : MathPiece;
