using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Ruffini;

/// <summary>
/// The graph of the polynomial of the chosen degree, drawn as its coefficients are typed (an empty
/// box counts as 0 until it is filled), with each root the roots line shows marked on the axis and
/// its multiplicity beside it. It takes the free corner right of the table: beside all of it, or
/// beside the shorter rows under the first, whichever leaves it more room; a table that fills the
/// board leaves it none.
/// </summary>
public sealed class GraficaRuffini : ScreenLayout
{
    public Plot Grafica = null!;
    public InputBox aText = null!, bText = null!, cText = null!, dText = null!, eText = null!, fText = null!, gText = null!;

    public CalculadoraRuffini Calculadora { get; set; } = null!;
    public RotulosRuffini Rotulos { get; set; } = null!;

    /// <summary>The corner's edges in design units: beside the whole table from <see cref="Top"/>, beside the rows under the first from <see cref="SecondRowTop"/>.</summary>
    public float Top { get; set; }
    public float SecondRowTop { get; set; }
    public float Bottom { get; set; }
    public float Right { get; set; }

    // Room for the remainder's verdict right of its cell, then a gap.
    private const float AfterTable = 34;
    private const float NarrowestWidth = 140, LowestHeight = 100;

    // The figure follows the boxes and the roots line, its place the table's columns.
    protected internal override void ReadsBound()
    {
        Reads([Grafica], Aspects.Visibility | Aspects.Place);
        Reads([aText, bText, cText, dText, eText, fText, gText], Aspects.Text);
        Reads([Calculadora.Raiz1, Calculadora.Raiz2, Calculadora.Raiz3, Calculadora.Raiz4], Aspects.Text | Aspects.Visibility);
        Reads(() => Rotulos.Grado);
        Reads(() => (Rotulos.Columnas, Rotulos.Anchos));
    }

    // Reading the boxes and the roots costs much for a long number, so the figure is worked out
    // again only when one of their texts changes, not when the table only moved it.
    private string[] _figureFrom = [];
    private PlotFigure _figure = PlotFigure.None;

    protected override void Reflow()
    {
        string[] from = [.. Boxes().Select(box => box.Text),
            .. new[] { Calculadora.Raiz1, Calculadora.Raiz2, Calculadora.Raiz3, Calculadora.Raiz4 }.Select(root => root.EffectivelyVisible ? root.Text : "")];
        if (!from.SequenceEqual(_figureFrom)) (_figureFrom, _figure) = (from, Figure());
        var figure = _figure;
        Grafica.Visible = figure.HasCurve;
        if (!figure.Equals(Grafica.Figure)) Grafica.Figure = figure;
        var place = Place();
        if (place != Grafica.Bounds) Grafica.Bounds = place;
    }

    private PlotFigure Figure()
    {
        var typed = Boxes().Select(box => box.Text.Trim().Length == 0 ? new Text.TypedNumber(Fraction.Zero, Text.NumberProblem.None) : Numbers.Read(box.Text)).ToArray();
        if (typed.Any(read => !read.IsNumber)) return PlotFigure.None;
        Fraction[] coefficients = [.. typed.Select(read => read.Value)];
        if (coefficients.All(coefficient => coefficient.IsZero)) return PlotFigure.None;
        // A root the line shows is marked only while it is a root of the polynomial in the boxes.
        var roots = Calculadora.RaicesMostradas().Where(root => ValueAt(coefficients, root).IsZero).ToList();
        var marks = roots.Distinct().Select(root =>
        {
            var times = roots.Count(other => other == root);
            var name = "x = " + Numbers.Exact(root);
            return PlotMark.At(root, Fraction.Zero, times == 1 ? name : Say(Captions.Multiplicidad, name, Numbers.General(times)), MarkKind.Root);
        });
        return new PlotFigure(coefficients, [.. marks]);
    }

    private IEnumerable<InputBox> Boxes() => new[] { aText, bText, cText, dText, eText, fText, gText }.Take(Rotulos.Grado + 1);

    private static Fraction ValueAt(Fraction[] coefficients, Fraction x) =>
        coefficients.Aggregate(Fraction.Zero, (value, coefficient) => value * x + coefficient);

    private Rect Place()
    {
        var degree = Rotulos.Grado;
        float RightOf(int column) => column < Rotulos.Columnas.Length ? Rotulos.Columnas[column] + Rotulos.Anchos[column] + AfterTable : Right;
        var beside = new Rect(RightOf(degree), Top, Right - RightOf(degree), Bottom - Top);
        var under = new Rect(RightOf(degree - 1), SecondRowTop, Right - RightOf(degree - 1), Bottom - SecondRowTop);
        var best = beside.W * beside.H >= under.W * under.H ? beside : under;
        return best.W >= NarrowestWidth && best.H >= LowestHeight ? best : best with { W = 0 };
    }
}
