/*
 * Moves a plot's view by zooming, panning, resetting and swapping figures, and compares what it
 * shows before and after. Each test builds its own Plot around the shared parabola x² − 4 and
 * reads Shown first, since the expected values are worked out from that starting view. Nothing is
 * drawn: the checks are on plane coordinates alone.
 */
using Fractions;
using Pizarra.Ui;

namespace Pizarra.Tests.Graph;

/// <summary>The view the user moves: zoom keeps the point under the pointer, a new curve opens at its own view, new marks keep it.</summary>
public sealed class PlotViewTests
{
    private static readonly PlotFigure Parabola = new([Fraction.One, Fraction.Zero, new Fraction(-4)], []);

    [Theory]
    [InlineData(1.0, -2.0, 1.25)]
    [InlineData(-3.5, 7.25, 1 / 1.25)]
    [InlineData(0.0, 0.0, 4)]
    public void Zooming_keeps_the_point_it_zooms_about_where_it_stands(double x, double y, double factor)
    {
        var plot = new Plot("Grafica", new Rect(0, 0, 200, 300)) { Figure = Parabola };
        var before = plot.Shown;
        // The point's place is kept as a share of the view's width and height, because those
        // shares must come out the same after the zoom although the edges move.
        var (across, up) = ((x - before.Left) / before.Width, (y - before.Bottom) / before.Height);
        plot.ZoomAbout(x, y, factor);
        var after = plot.Shown;
        // A factor above 1 narrows the view, so 4 leaves a quarter of the width, and 1/1.25 widens
        // it.
        Assert.Equal(before.Width / factor, after.Width, 9);
        Assert.Equal(before.Height / factor, after.Height, 9);
        Assert.Equal(across, (x - after.Left) / after.Width, 9);
        Assert.Equal(up, (y - after.Bottom) / after.Height, 9);
    }

    [Fact]
    public void A_pan_moves_by_a_share_of_the_view_and_a_reset_brings_back_the_fitted_one()
    {
        var plot = new Plot("Grafica", new Rect(0, 0, 200, 300)) { Figure = Parabola };
        var fitted = plot.Shown;
        plot.Pan(0.5, -0.25);
        Assert.Equal(fitted.Left + fitted.Width / 2, plot.Shown.Left, 9);
        Assert.Equal(fitted.Bottom - fitted.Height / 4, plot.Shown.Bottom, 9);
        plot.ResetView();
        Assert.Equal(fitted, plot.Shown);
    }

    [Fact]
    public void Zoom_stops_a_million_times_either_way_from_the_fitted_view()
    {
        var plot = new Plot("Grafica", new Rect(0, 0, 200, 300)) { Figure = Parabola };
        var fitted = plot.Shown;
        // About 62 notches of 1.25 make a factor of a million, so 200 run well into the limit. The
        // way back crosses the whole range, about 124 notches, so 400 reach the other end.
        for (var notch = 0; notch < 200; notch++) plot.ZoomAbout(0, 0, 1.25);
        Assert.Equal(fitted.Width / 1e6, plot.Shown.Width, 9);
        for (var notch = 0; notch < 400; notch++) plot.ZoomAbout(0, 0, 1 / 1.25);
        Assert.Equal(fitted.Width * 1e6, plot.Shown.Width, 3);
    }

    [Fact]
    public void New_marks_keep_the_view_the_user_chose_and_a_new_curve_opens_at_its_own()
    {
        var plot = new Plot("Grafica", new Rect(0, 0, 200, 300)) { Figure = Parabola };
        plot.ZoomAbout(2, 0, 2);
        var chosen = plot.Shown;
        // The coefficients are the same and only the root at 2 is added (2² − 4 = 0), so the
        // zoomed view must survive the assignment.
        plot.Figure = Parabola.WithMarks([PlotMark.At(new Fraction(2), Fraction.Zero, "x₁", MarkKind.Root)]);
        Assert.Equal(chosen, plot.Shown);
        plot.Figure = new PlotFigure([Fraction.One, Fraction.Zero, new Fraction(-9)], []);
        // Another constant term makes another curve: the chosen view is dropped, and Shown is then
        // the new figure's fitted view.
        Assert.Null(plot.View);
        Assert.Equal(plot.Figure.Fitted, plot.Shown);
    }
}
