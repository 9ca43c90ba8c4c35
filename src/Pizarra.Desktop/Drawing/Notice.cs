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

    /// <summary>The text shown at this time, or null.</summary>
    public string? At(double now)
    {
        if (_text is not null && now >= _until) _text = null;
        return _text;
    }
}
