using System.Numerics;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Maths;
using Pizarra.Ui;

namespace Pizarra.Quadratic;

/// <summary>
/// The graph of y = ax² + bx + c beside the board, from the coefficients the board solves: the
/// vertex, the axis of symmetry and the y-intercept as soon as they are put in, and each real root
/// from the step that works out its numerator. It reads the board as the steps leave it, so a step
/// shown again shows the graph it had.
/// </summary>
public sealed class GraficaSegundoGrado : ScreenLayout, IPlacesElements
{
    public Plot Grafica = null!;

    /// <summary>The board whose coefficients and steps the graph follows.</summary>
    public CalculadoraSegundoGrado Calculadora { get; set; } = null!;

    /// <summary>The board's lines, which the graph stands beside or under.</summary>
    public BoardFlow Flow { get; set; } = null!;

    /// <summary>Under the board (portrait), making the page longer; else beside the solutions, where the board places it.</summary>
    public bool BelowBoard { get; set; }

    /// <summary>Its place as laid out; under the board, it moves down with the board's foot.</summary>
    public Rect Design { get; set; }

    // Between the board's foot and the graph, and under the graph.
    private const float Gap = 12;

    private SymbolControllerSegundoGrado Symbols => SymbolControllerSegundoGrado.instance.In(Screen)!;

    // The figure follows the coefficients solved and the panels that show them; under the board, its
    // place follows the board's foot and the page the board sets. Practice hides it while it fades the
    // board's steps, and it shows again after.
    protected internal override void ReadsBound()
    {
        Reads([Grafica], Aspects.Visibility);
        Reads([Symbols.SegundaParte, Symbols.QuintaParte, Symbols.SextaParte], Aspects.Visibility);
        Reads([Calculadora.jNumber, Calculadora.lNumber], Aspects.Text | Aspects.Visibility);
        Reads(() => (Calculadora.a, Calculadora.b, Calculadora.c));
        Reads(() => Flow.Bottom);
        Reads(() => Screen.PageHeight);
    }

    protected override void Reflow()
    {
        var figure = Figure();
        Grafica.Visible = figure.HasCurve;
        if (!figure.Equals(Grafica.Figure)) Grafica.Figure = figure;
        PlaceShownStep();
    }

    /// <summary>Under the board, the graph follows its foot; a step shown again keeps its own figure.</summary>
    public void PlaceShownStep()
    {
        if (!BelowBoard) return;
        // Placed after the board's own layout in the same frame, so it never stands over a line.
        Grafica.Bounds = Design with { Y = Flow.Bottom + Gap };
        if (Grafica.Visible) Screen.PageHeight = Math.Max(Screen.PageHeight, Grafica.Bounds.Y + Grafica.Bounds.H + Gap);
    }

    /// <summary>A window turned: the graph goes where the fresh layout puts it.</summary>
    public void TakeLayoutFrom(IPlacesElements fresh, Func<Element, Element> live)
    {
        if (fresh is not GraficaSegundoGrado other) return;
        (BelowBoard, Design) = (other.BelowBoard, other.Design);
        Invalidate();
    }

    private PlotFigure Figure()
    {
        var calc = Calculadora;
        if (!Symbols.SegundaParte.EffectivelyVisible || calc.a.IsZero) return PlotFigure.None;
        var (a, b, c) = (calc.a, calc.b, calc.c);
        var vertexX = -b / (2 * a);
        var vertexY = (4 * a * c - b * b) / (4 * a);
        var marks = new List<PlotMark>
        {
            PlotMark.At(vertexX, Fraction.Zero, "x = " + Exact(vertexX), MarkKind.Axis, "x " + Brief(vertexX)),
            PlotMark.At(vertexX, vertexY, Say(Captions.Vertice, Pair(vertexX, vertexY)), brief: Say(Captions.Vertice, Brief(vertexX, vertexY))),
        };
        // Where the curve meets the y-axis, unless that is the vertex itself.
        if (!vertexX.IsZero) marks.Add(PlotMark.At(Fraction.Zero, c, Pair(Fraction.Zero, c), brief: Brief(Fraction.Zero, c)));
        var discriminant = b * b - 4 * a * c;
        if (discriminant >= Fraction.Zero)
        {
            if (Found(Symbols.QuintaParte, calc.jNumber)) marks.Add(new PlotMark(Root(discriminant, -b, 2 * a, +1), Surd.Rational(Fraction.Zero), "x₁", MarkKind.Root));
            if (!discriminant.IsZero && Found(Symbols.SextaParte, calc.lNumber)) marks.Add(new PlotMark(Root(discriminant, -b, 2 * a, -1), Surd.Rational(Fraction.Zero), "x₂", MarkKind.Root));
        }
        return new PlotFigure([a, b, c], marks);
    }

    // A root is found once its line shows the sum over 2a.
    private static bool Found(Panel line, Label numerator) => line.EffectivelyVisible && numerator.Text.Length > 0;

    /// <summary>(d ± √h) / g exactly, with no square taken out of h: the graph needs the value, not the board's form.</summary>
    public static Surd Root(Fraction h, Fraction d, Fraction g, int sign)
    {
        // √(n/q) = √(n q) / q, so the root is (d q ± √(n q)) / (g q).
        var (n, q) = Reduction.LowestTerms(h.Numerator, h.Denominator);
        var (top, bottom) = (d * new Fraction(q), g * new Fraction(q));
        // (t/u ± √R) / (w/v) = (t v ± u v √R) / (w u).
        return new Surd(top.Numerator * bottom.Denominator, sign * top.Denominator * bottom.Denominator, n * q, bottom.Numerator * top.Denominator);
    }

    private string Exact(Fraction value) => Numbers.Exact(value);

    // A point's coordinates; where the decimal comma is in use, a semicolon keeps them apart.
    private string Pair(Fraction x, Fraction y) => Pair(Exact(x), Exact(y));

    private string Pair(string x, string y) => "(" + x + (Numbers.Culture.NumberFormat.NumberDecimalSeparator == "," ? "; " : ", ") + y + ")";

    // For a frame too narrow for the exact values: "= 4", "≈ (4, −1.84·10¹⁵)".
    private string Brief(Fraction x)
    {
        var (text, rounded) = PlotNumbers.Short(Numbers, x);
        return (rounded ? "≈ " : "= ") + text;
    }

    private string Brief(Fraction x, Fraction y)
    {
        var (first, roundedX) = PlotNumbers.Short(Numbers, x);
        var (second, roundedY) = PlotNumbers.Short(Numbers, y);
        return (roundedX || roundedY ? "≈ " : "") + Pair(first, second);
    }
}
