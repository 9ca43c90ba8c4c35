using System.Globalization;
using BenchmarkDotNet.Attributes;
using Fractions;
using Pizarra.Ui;

namespace Pizarra.Bench;

/// <summary>
/// What a graph costs a frame before anything is drawn: the view fitted to a polynomial's roots and
/// turning points, and the curve sampled for a 600 × 400 pixel frame, at the largest coefficients
/// the boxes take (degree 6, fifteen digits each), at the fitted view and zoomed all the way out
/// and in (a million times either way).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class GraphBenchmarks
{
    private static readonly Rect Frame = new(0, 0, 600, 400);

    [Params("fitted", "zoomed out", "zoomed in")]
    public string View = "";

    private PlotFigure _figure = null!;
    private PlotView _view;

    [GlobalSetup]
    public void Setup()
    {
        Fraction[] coefficients = [.. "999999999999999 -987654321098765 123456789012345 -999999999999999 555555555555555 -111111111111111 999999999999999"
            .Split(' ').Select(text => Fraction.FromString(text, CultureInfo.InvariantCulture))];
        _figure = new PlotFigure(coefficients, []);
        var plot = new Plot("Grafica", Frame) { Figure = _figure };
        var fitted = plot.Shown;
        for (var notch = 0; notch < 80 && View != "fitted"; notch++)
            plot.ZoomAbout((fitted.Left + fitted.Right) / 2, 0, View == "zoomed in" ? 1.25 : 1 / 1.25);
        _view = plot.Shown;
    }

    [Benchmark]
    public PlotView FittedView() => new PlotFigure(_figure.Coefficients, []).Fitted;

    [Benchmark]
    public int Curve() => CurveShape.Sample(_figure.ValueAt, _view, Frame).Length;
}
