using System.Numerics;
using Fractions;
using Pizarra.Maths;

namespace Pizarra.Ui;

public enum MarkKind
{
    /// <summary>A point of the curve: the vertex, where it cuts the y-axis.</summary>
    Point,
    /// <summary>A root on the x-axis.</summary>
    Root,
    /// <summary>A vertical line x = X across the graph: the axis of symmetry.</summary>
    Axis,
}

/// <summary>
/// A marked place of a graph, at exact coordinates, with the label written beside it, and a short
/// form of the label for a frame too narrow for the exact one.
/// </summary>
public sealed record PlotMark(Surd X, Surd Y, string Label, MarkKind Kind = MarkKind.Point, string? Short = null)
{
    public static PlotMark At(Fraction x, Fraction y, string label, MarkKind kind = MarkKind.Point, string? brief = null) => new(Surd.Rational(x), Surd.Rational(y), label, kind, brief);

    public double XValue => Approximate.Of(X);
    public double YValue => Approximate.Of(Y);
}

/// <summary>
/// What a graph shows: a polynomial with exact coefficients (highest power first) and its marks.
/// Two figures are equal when they show the same, so a screen can set one every frame and the
/// timeline sees a change only when the graph changes.
/// </summary>
public sealed class PlotFigure : IEquatable<PlotFigure>
{
    public static readonly PlotFigure None = new([], []);

    private readonly double[] _values;
    private PlotView? _fitted;

    public PlotFigure(IReadOnlyList<Fraction> coefficients, IReadOnlyList<PlotMark> marks)
    {
        Coefficients = [.. coefficients.SkipWhile(coefficient => coefficient.IsZero)];
        Marks = marks;
        _values = [.. Coefficients.Select(coefficient => Approximate.Of(coefficient.Numerator, coefficient.Denominator))];
    }

    /// <summary>Highest power first, with no leading zeros; empty for no curve.</summary>
    public IReadOnlyList<Fraction> Coefficients { get; }
    public IReadOnlyList<PlotMark> Marks { get; }
    public bool HasCurve => Coefficients.Count > 0;

    /// <summary>The view that shows every real root and turning point with a margin.</summary>
    public PlotView Fitted => _fitted ??= CurveShape.FittedView(_values);

    public double ValueAt(double x) => CurveShape.ValueAt(_values, x);

    public PlotFigure WithMarks(IReadOnlyList<PlotMark> marks) => new(Coefficients, marks);

    public bool SameCurve(PlotFigure other) => Coefficients.SequenceEqual(other.Coefficients);

    public bool Equals(PlotFigure? other) => other is not null && SameCurve(other) && Marks.SequenceEqual(other.Marks);

    public override bool Equals(object? obj) => Equals(obj as PlotFigure);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var coefficient in Coefficients) hash.Add(coefficient);
        foreach (var mark in Marks) hash.Add(mark);
        return hash.ToHashCode();
    }
}

/// <summary>Exact values as the nearest doubles, for drawing: never overflowing, never cancelling away.</summary>
public static class Approximate
{
    public static double Of(BigInteger numerator, BigInteger denominator)
    {
        if (numerator.IsZero) return 0;
        // Both scaled into a double's range first: a quotient of two huge doubles would be infinity over infinity.
        var shift = (long)numerator.GetBitLength() - (long)denominator.GetBitLength();
        var (top, bottom) = shift > 0 ? (numerator, denominator << (int)Math.Min(shift, int.MaxValue)) : (numerator << (int)Math.Min(-shift, int.MaxValue), denominator);
        var extra = (int)Math.Max(0, Math.Max(top.GetBitLength(), bottom.GetBitLength()) - 62);
        var ratio = (double)(top >> extra) / (double)(bottom >> extra);
        return Math.ScaleB(ratio, (int)Math.Clamp(shift, -2000, 2000));
    }

    /// <summary>
    /// (P + Q√R) / S. Where P and Q√R nearly cancel, through (P² − Q²R) / (S (P − Q√R)), whose
    /// numerator is exact: a tiny root of a huge equation keeps its digits.
    /// </summary>
    public static double Of(Surd value)
    {
        if (value.Q.IsZero || value.R.IsZero) return Of(value.P, value.S);
        var root = Math.Sqrt(Of(value.R, BigInteger.One)) * Of(value.Q, BigInteger.One);
        var whole = Of(value.P, BigInteger.One);
        if (Math.Sign(whole) == Math.Sign(root) || whole == 0) return (whole + root) / Of(value.S, BigInteger.One);
        var exact = value.P * value.P - value.Q * value.Q * value.R;
        return Of(exact, BigInteger.One) / (Of(value.S, BigInteger.One) * (whole - root));
    }
}
