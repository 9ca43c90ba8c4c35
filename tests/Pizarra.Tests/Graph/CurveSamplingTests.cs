using Fractions;
using Pizarra.Ui;

namespace Pizarra.Tests.Graph;

/// <summary>
/// The curve as drawn: between two neighbouring points the true curve never strays half a pixel
/// from the straight line the host draws, and a steep arm leaves the frame without a spike.
/// </summary>
public sealed class CurveSamplingTests
{
    private static readonly Rect Frame = new(100, 50, 400, 300);

    public static TheoryData<string, double> Curves => new()
    {
        { "1 -2 -3", 1 },
        { "1 0 -14 0 49 0 -36", 1 },
        // The largest coefficients the boxes take, and fully zoomed out.
        { "999999999999999 -999999999999999 999999999999999 -999999999999999 999999999999999 -999999999999999 999999999999999", 1 },
        { "999999999999999 -999999999999999 999999999999999 -999999999999999 999999999999999 -999999999999999 999999999999999", 1e-6 },
        { "0.000000000000001 0 0 0 0 1 0", 1e-6 },
        { "1 0 -3 2", 1e6 },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Between_neighbouring_points_the_curve_stays_within_half_a_pixel_and_never_spikes(string coefficients, double zoom)
    {
        var figure = new PlotFigure([.. coefficients.Split(' ').Select(text => Fraction.FromString(text, System.Globalization.CultureInfo.InvariantCulture))], []);
        var fitted = figure.Fitted;
        var (x, y) = ((fitted.Left + fitted.Right) / 2, (fitted.Bottom + fitted.Top) / 2);
        var (width, height) = (fitted.Width / zoom, fitted.Height / zoom);
        var view = new PlotView(x - width / 2, x + width / 2, y - height / 2, y + height / 2);
        var points = CurveShape.Sample(figure.ValueAt, view, Frame);

        Assert.InRange(points.Length, 49, 20_000);
        Assert.Equal(Frame.X, points[0].X, 3);
        Assert.Equal(Frame.X + Frame.W, points[^1].X, 3);
        for (var index = 1; index < points.Length; index++)
        {
            var (from, to) = (points[index - 1], points[index]);
            Assert.True(to.X > from.X, "the points go left to right");
            // Never drawn far past the frame, so no stroke reaches across it.
            Assert.InRange(to.Y, Frame.Y - Frame.H, Frame.Y + 2 * Frame.H);
            // Where the segment shows and is more than a pixel wide, its middle is the curve's.
            if (to.X - from.X < 1 || Math.Max(from.Y, to.Y) < Frame.Y || Math.Min(from.Y, to.Y) > Frame.Y + Frame.H) continue;
            foreach (var share in new[] { 0.25, 0.5, 0.75 })
            {
                var along = from.X + (to.X - from.X) * share;
                var planeX = view.Left + (along - Frame.X) / Frame.W * view.Width;
                var curve = Math.Clamp(Frame.Y + (view.Top - figure.ValueAt(planeX)) / view.Height * Frame.H, Frame.Y - Frame.H, Frame.Y + 2 * Frame.H);
                var chord = from.Y + (to.Y - from.Y) * share;
                Assert.InRange(curve, chord - 0.5, chord + 0.5);
            }
        }
    }
}
