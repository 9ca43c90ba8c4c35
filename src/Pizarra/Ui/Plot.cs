using Pizarra.Typography;

namespace Pizarra.Ui;

/// <summary>
/// A graph of a polynomial. The screen sets what it shows (<see cref="Figure"/>: the function and
/// its marks, from exact values); the user moves the view (wheel, drag, arrows), which stays the
/// user's own, as a box's typed text does. The host draws it.
/// </summary>
public sealed class Plot(string name, Rect bounds) : Element(name, bounds)
{
    private PlotFigure _figure = PlotFigure.None;

    // The farthest a view zooms in or out from the fitted one: far enough to find any detail, near enough to come back.
    private const double MostZoom = 1e6;

    public PlotFigure Figure
    {
        get => _figure;
        set
        {
            // Another curve is another graph: it opens at its own fitted view.
            if (!value.SameCurve(_figure)) View = null;
            _figure = value;
        }
    }

    /// <summary>Where the user has moved the view to; null shows <see cref="PlotFigure.Fitted"/>.</summary>
    public PlotView? View { get; private set; }

    public PlotView Shown => View ?? Figure.Fitted;

    /// <summary>Text height of the tick numbers and mark labels, in design units.</summary>
    public float FontSize { get; set; } = Readable.SmallestText;

    /// <summary>Zooms by <paramref name="factor"/> (above 1 closer) keeping the point (x, y) where it stands.</summary>
    public void ZoomAbout(double x, double y, double factor)
    {
        var fitted = Figure.Fitted;
        var shown = Shown;
        var width = Math.Clamp(shown.Width / factor, fitted.Width / MostZoom, fitted.Width * MostZoom);
        var height = Math.Clamp(shown.Height / factor, fitted.Height / MostZoom, fitted.Height * MostZoom);
        var (across, up) = ((x - shown.Left) / shown.Width, (y - shown.Bottom) / shown.Height);
        var left = x - across * width;
        var bottom = y - up * height;
        View = new PlotView(left, left + width, bottom, bottom + height);
    }

    /// <summary>Moves the view by these fractions of its width and height.</summary>
    public void Pan(double across, double up)
    {
        var shown = Shown;
        var (dx, dy) = (across * shown.Width, up * shown.Height);
        View = new PlotView(shown.Left + dx, shown.Right + dx, shown.Bottom + dy, shown.Top + dy);
    }

    /// <summary>Back to the view that shows every root and turning point.</summary>
    public void ResetView() => View = null;
}

/// <summary>The part of the plane a graph shows.</summary>
public readonly record struct PlotView(double Left, double Right, double Bottom, double Top)
{
    public double Width => Right - Left;
    public double Height => Top - Bottom;

    public bool Contains(double x, double y) => x >= Left && x <= Right && y >= Bottom && y <= Top;
}
