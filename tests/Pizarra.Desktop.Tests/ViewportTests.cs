/*
 * Checks two pieces of pure arithmetic without opening a window. Viewport.Fit turns a design size
 * and a window size into one scale and two offsets, which ToWindow and ToDesign then apply in
 * opposite directions. FrameClock adds up frame times within limits.
 */
using System.Numerics;
using Pizarra.Ui;

namespace Pizarra.Desktop.Tests;

public sealed class ViewportTests
{
    [Theory]
    [InlineData(540, 960, 540, 960, 1.0, 0, 0)]
    [InlineData(540, 960, 1080, 1920, 2.0, 0, 0)]
    [InlineData(540, 960, 960, 540, 0.5625, 328.125, 0)] // a portrait screen in a landscape window: centred across
    [InlineData(960, 540, 540, 960, 0.5625, 0, 328.125)]
    [InlineData(540, 960, 700, 960, 1.0, 80, 0)]
    public void The_design_area_fits_the_window_uniformly_and_centred(float designWidth, float designHeight, int windowWidth, int windowHeight,
        float scale, float offsetX, float offsetY)
    {
        var viewport = Viewport.Fit((designWidth, designHeight), windowWidth, windowHeight);

        Assert.Equal((scale, offsetX, offsetY), (viewport.Scale, viewport.OffsetX, viewport.OffsetY));
        // The design area's far corner already includes one offset, so adding the same offset
        // again must reach the window's edge: 540 × 0.5625 + 328.125 = 631.875, and another
        // 328.125 makes 960.
        var corner = viewport.ToWindow(new Rect(designWidth, designHeight, 0, 0));
        Assert.Equal(windowWidth, corner.X + offsetX, 3);
        Assert.Equal(windowHeight, corner.Y + offsetY, 3);
    }

    [Fact]
    public void A_window_point_maps_back_to_the_design_point_it_shows()
    {
        var viewport = Viewport.Fit((540, 960), 960, 540);
        var design = new Rect(100, 200, 50, 20);

        var window = viewport.ToWindow(design);

        Assert.Equal(new Vector2(100, 200), viewport.ToDesign(new Vector2(window.X, window.Y)));
    }

    /// <summary>
    /// Each step adds between 0 and 0.1 s: 0.05, 30 and 0.05 give 0.05 + 0.1 + 0.05 = 0.2, and a
    /// negative step adds nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0 / 60, 1.0 / 60 }, 2.0 / 60)]
    [InlineData(new[] { 5.0 }, 0.1)] // a dragged window or an idle wait counts as one capped frame
    [InlineData(new[] { 0.05, 30.0, 0.05 }, 0.2)]
    [InlineData(new[] { -1.0 }, 0.0)]
    public void The_frame_clock_follows_real_frame_times_but_caps_a_long_one(double[] frames, double now)
    {
        var clock = new FrameClock();
        foreach (var seconds in frames) clock.Advance(seconds);

        Assert.Equal(now, clock.Now, 9);
    }
}
