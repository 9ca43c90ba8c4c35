using Pizarra.Ui;

namespace Pizarra.Desktop;

/// <summary>A short message over the bottom of the window that goes away by itself, on the frame clock.</summary>
internal sealed class Notice
{
    public const double ShownSeconds = 3;

    private string? _text;
    private double _until;

    public void Show(string text, double now)
    {
        _text = text;
        _until = now + ShownSeconds;
    }

    /// <summary>
    /// Where a notice of this size stands: low in the window, moved down or up past any box it
    /// would cover, so a box and what is typed in it are never hidden under it; where it can, clear
    /// of the board's texts too.
    /// </summary>
    public static Rect Place(float width, float height, (int Width, int Height) window, float unit, IReadOnlyList<Rect> boxes, IReadOnlyList<Rect> texts)
    {
        var low = new Rect((window.Width - width) / 2, window.Height - 140 * unit, width, height);
        var step = 13 * unit;
        // The nearest places first: down to the window's bottom edge, then up to its top.
        var places = Enumerable.Range(0, (int)((window.Height - height - low.Y) / step) + 1).Select(index => low with { Y = low.Y + index * step })
            .Concat(Enumerable.Range(1, (int)(low.Y / step)).Select(index => low with { Y = low.Y - index * step })).ToArray();
        bool Clear(Rect place, IReadOnlyList<Rect> others) =>
            !others.Any(other => place.X < other.X + other.W && other.X < place.X + place.W && place.Y < other.Y + other.H && other.Y < place.Y + place.H);
        return places.FirstOrDefault(place => Clear(place, boxes) && Clear(place, texts), places.FirstOrDefault(place => Clear(place, boxes), low));
    }

    /// <summary>The text shown at this time, or null.</summary>
    public string? At(double now)
    {
        if (_text is not null && now >= _until) _text = null;
        return _text;
    }
}
