using Pizarra.Ui;

namespace Pizarra.Export;

/// <summary>The small pieces every solver's worked solution is written with.</summary>
public static class MathPieces
{
    public static readonly Sign Is = new(Op.Equals);
    public static readonly Sign Plus = new(Op.Plus);
    public static readonly Sign Minus = new(Op.Minus);
    public static readonly Sign PlusMinus = new(Op.PlusMinus);
    public static readonly Sign Times = new(Op.Times);
    public static readonly Sign Dot = new(Op.Dot);
    public static readonly Sign Approximately = new(Op.Approximately);
    public static readonly Unknown X = new("x");

    public static Number Num(string text) => new(text);

    /// <summary>A value as the number text writes it exactly: "p/q" becomes a fraction of its own.</summary>
    public static MathPiece Written(string text) =>
        text.IndexOf('/') is var slash and > 0 ? new Ratio([Num(text[..slash])], [Num(text[(slash + 1)..])]) : Num(text);

    /// <summary>A value that follows an operator: a negative one goes in parentheses.</summary>
    public static MathPiece Term(string text) => IsNegative(text) ? new Parentheses(Written(text)) : Written(text);

    /// <summary>A value a sign, a product dot or an exponent binds: a negative one or a fraction in parentheses, "−3", "3²", "(−7)²", "(3/4)²".</summary>
    public static MathPiece Bracketed(string text) => IsNegative(text) || text.Contains('/') ? new Parentheses(Written(text)) : Written(text);

    /// <summary>"+ 3" or "− 3" for a value added on, so a negative one brings its own sign.</summary>
    public static MathPiece[] Added(string text) => IsNegative(text) ? [Minus, Written(text[1..])] : [Plus, Written(text)];

    public static Ratio Over(MathPiece[] top, params MathPiece[] bottom) => new(top, bottom);

    /// <summary>A fraction of two values; a negative denominator gives its sign to the whole, as "−38/24" is written.</summary>
    public static Ratio Over(string top, string bottom) =>
        IsNegative(bottom) ? new([Written(Negated(top))], [Written(bottom[1..])]) : new([Written(top)], [Written(bottom)]);

    /// <summary>A negative value right after an operator is written in parentheses: "1/3 − (−1/3)", "2 × (−3)".</summary>
    public static bool NegativeAfterOperator(MathPiece before, MathPiece piece) =>
        before is Sign { Op: not (Op.Equals or Op.Approximately) } && StartsNegative(piece);

    /// <summary>A minus right after "=" or "≈" is the sign of what follows, written tight against it: "P(x) = −2x³".</summary>
    public static bool IsLeadingSign(MathPiece? before, MathPiece piece) =>
        piece is Sign { Op: Op.Minus } && before is null or Sign { Op: Op.Equals or Op.Approximately };

    /// <summary>A sign that opens a line or follows "=" or "≈", whose blank before it is the relation's own.</summary>
    public static bool OpensTerm(MathPiece? before, MathPiece piece) =>
        piece is Sign && before is null or Sign { Op: Op.Equals or Op.Approximately };

    private static bool StartsNegative(MathPiece piece) => piece switch
    {
        Number number => IsNegative(number.Text),
        Ratio ratio => ratio.Top is [var first, ..] && StartsNegative(first),
        Sign sign => sign.Op == Op.Minus,
        _ => false,
    };

    private static string Negated(string number) => IsNegative(number) ? number[1..] : IsZero(number) ? number : "-" + number;

    /// <summary>
    /// A polynomial in x from its coefficients, highest power first, as written by hand: zero terms
    /// left out, a coefficient of 1 unwritten, a negative one turning the sign before it.
    /// </summary>
    public static MathPiece[] Polynomial(IReadOnlyList<string> coefficients)
    {
        var pieces = new List<MathPiece>();
        for (var index = 0; index < coefficients.Count; index++)
        {
            var coefficient = coefficients[index];
            var power = coefficients.Count - 1 - index;
            if (IsZero(coefficient)) continue;
            var negative = IsNegative(coefficient);
            var size = negative ? coefficient[1..] : coefficient;
            if (pieces.Count > 0 || negative) pieces.Add(negative ? Minus : Plus);
            if (power == 0 || size != "1") pieces.Add(Written(size));
            if (power == 1) pieces.Add(X);
            else if (power > 1) pieces.Add(new Power(X, power));
        }
        if (pieces.Count == 0) pieces.Add(Num("0"));
        return [.. pieces];
    }

    public static bool IsNegative(string number) => number.StartsWith('-') && !IsZero(number);

    // "0", "-0", "0.00" or "0,0" all stand for zero.
    private static bool IsZero(string number) => number.TrimStart('-').All(character => character is '0' or '.' or ',');
}
