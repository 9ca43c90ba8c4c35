using System.Globalization;
using Fractions;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Text;
using Pizarra.Typography;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

/// <summary>A graph's labels, drawn with the window's font into a small frame, all stand whole inside it.</summary>
public sealed class GraphLabelFrameTests
{
    // The quadratic screen's graph beside the solutions, in the default landscape window (window pixels, and its scale).
    private static readonly Rect Frame = new(1020, 440, 150, 191);
    private const float Scale = 1.13f;

    // a, b, c, where the view shows the vertex (a share of the frame's width from the left and of its
    // height from the bottom; null: the view the graph opens at) and the number format
    public static TheoryData<int, int, int, double?, double?, string> Cases => new()
    {
        // The vertex label is wider than the whole frame.
        { 2, 3, -7, null, null, "en-US" },
        { 2, 3, -7, null, null, "es-ES" },
        // The vertex near each edge of the frame.
        { 1, -3, 1, 0.03, 0.5, "en-US" },
        { 1, -3, 1, 0.97, 0.5, "es-ES" },
        { -3, 7, 2, 0.5, 0.97, "en-US" },
        { 3, 7, -2, 0.5, 0.03, "es-ES" },
        { -1, 1, 5, 0.97, 0.97, "es-ES" },
        { 1, 1, 5, 0.03, 0.03, "en-US" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Every_label_stands_whole_inside_the_frame(int a, int b, int c, double? across, double? up, string culture)
    {
        var numbers = new NumberText(CultureInfo.GetCultureInfo(culture));
        var plot = new Plot("Grafica", Frame) { Figure = Figure(numbers, a, b, c) };
        if (across is { } share && up is { } height)
        {
            var (shown, vertex) = (plot.Shown, plot.Figure.Marks[1]);
            plot.Pan((vertex.XValue - shown.Left) / shown.Width - share, (vertex.YValue - shown.Bottom) / shown.Height - height);
        }
        var measure = FontMetricsTests.RealFont();
        using var fonts = new FontBook(Task.FromResult<string?>(SystemFont.Find()), new NoTrueTypeFontTests.NoLog());
        var canvas = new Canvas(fonts, Typesetting.Measure(measure), measure);
        var drawn = new List<Ink>();
        canvas.Record(drawn);

        new PlotPainter(canvas, numbers).Draw(plot, Frame, Scale, focused: false, Theme.FocusRing);

        var texts = drawn.OfType<TurnedTextInk>().ToList();
        Assert.Contains(texts, text => text.Text.StartsWith("V (", StringComparison.Ordinal));
        Assert.All(texts, text =>
        {
            var left = text.Position.X - text.Origin.X;
            var top = text.Position.Y - text.Origin.Y;
            Assert.True(left >= Frame.X && left + text.Width <= Frame.X + Frame.W && top >= Frame.Y && top + text.Size <= Frame.Y + Frame.H,
                $"\"{text.Text}\" at ({left}, {top}) {text.Width} wide runs out of {Frame}");
        });
    }

    // The marks the quadratic screen puts on its graph, their coordinates worked out here in fractions.
    private static PlotFigure Figure(NumberText numbers, int a, int b, int c)
    {
        var vertexX = new Fraction(-b, 2 * a);
        var vertexY = new Fraction(4 * a * c - b * b, 4 * a);
        var separator = numbers.Culture.NumberFormat.NumberDecimalSeparator == "," ? "; " : ", ";
        string Pair(Fraction x, Fraction y) => "(" + numbers.Exact(x) + separator + numbers.Exact(y) + ")";
        return new PlotFigure([new Fraction(a), new Fraction(b), new Fraction(c)],
        [
            PlotMark.At(vertexX, Fraction.Zero, "x = " + numbers.Exact(vertexX), MarkKind.Axis),
            PlotMark.At(vertexX, vertexY, "V " + Pair(vertexX, vertexY)),
            PlotMark.At(Fraction.Zero, new Fraction(c), Pair(Fraction.Zero, new Fraction(c))),
        ]);
    }
}
