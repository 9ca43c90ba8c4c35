using System.Numerics;
using Pizarra.Engine;
using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>The screen's design area scaled uniformly to fit the window and centred in it.</summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>Where the screen's foot band is drawn, outside the page's scrolling; null where everything is page.</summary>
    public FootView? Foot { get; init; }

    public static Viewport Fit((float Width, float Height) design, int windowWidth, int windowHeight)
    {
        var scale = Math.Max(0.01f, Math.Min(windowWidth / design.Width, windowHeight / design.Height));
        return new Viewport(scale, (windowWidth - design.Width * scale) / 2, (windowHeight - design.Height * scale) / 2);
    }

    /// <summary>The viewport an element is drawn and clicked through: the foot's for one kept there, the page's for the rest.</summary>
    public Viewport Of(Element element) => Foot is { } foot && foot.Band.Holds(element) ? foot.Place : this;

    public Rect ToWindow(Rect design) =>
        new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale, design.W * Scale, design.H * Scale);

    /// <summary>Where an element stands in the window, at the foot or on the page as scrolled.</summary>
    public Rect ToWindow(Element element) => Of(element).ToWindow(element.Bounds);

    public Vector2 ToDesign(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>Whether a point of the window lies on the element where it is drawn; the band at the foot hides the page scrolled under it.</summary>
    public bool Hits(Element element, Vector2 window) =>
        ToWindow(element).Contains(window.X, window.Y)
        && (Foot is not { } foot || foot.Band.Holds(element) || !foot.Window.Contains(window.X, window.Y));
}

/// <summary>
/// The band a screen keeps at the window's foot: set on the room's bottom edge (the window's, or
/// the banner's top), at the page's scale and sides but never scrolled; <see cref="Window"/> is the
/// band's place in window pixels, out to the window's edges where it meets the design's.
/// </summary>
public sealed class FootView(FootBand band, Viewport place, Rect window)
{
    public FootBand Band { get; } = band;
    public Viewport Place { get; } = place;
    public Rect Window { get; } = window;

    /// <summary>The band for a screen fitted at <paramref name="fitted"/> in a room <paramref name="bottom"/> pixels tall; null where the screen keeps none.</summary>
    public static FootView? For(Screen screen, Viewport fitted, int windowWidth, int bottom)
    {
        if (screen.Foot is not { } band) return null;
        var (width, height) = screen.DesignSize;
        var place = fitted with { OffsetY = bottom - height * fitted.Scale };
        var design = place.ToWindow(band.Place(height));
        var left = band.Left <= 0 ? 0 : design.X;
        var right = band.Right >= width ? windowWidth : design.X + design.W;
        return new FootView(band, place, new Rect(left, design.Y, right - left, bottom - design.Y));
    }

    /// <summary>Whether the band lies under a place of the page (window pixels across), so the page must end above it there.</summary>
    public bool Covers(float left, float right) => left < Window.X + Window.W && right > Window.X;
}
