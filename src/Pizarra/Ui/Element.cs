using Pizarra.Typography;

namespace Pizarra.Ui;

/// <summary>
/// What every screen element shares: a name the screen can find it by, a place in design units,
/// its own visible flag and the panel it sits in. The host alone knows how an element looks.
/// </summary>
public abstract class Element(string name, Rect bounds)
{
    public string Name { get; } = name;
    public Rect Bounds { get; set; } = bounds;
    public bool Visible { get; set; } = true;

    /// <summary>A message for the student: a page scrolled away from it brings it into view when it appears.</summary>
    public bool IsNotice { get; init; }

    /// <summary>A short help text the host shows while the pointer rests on the element; null for none.</summary>
    public string? Tooltip { get; set; }

    /// <summary>The panel this element sits in, if any; set when the panel takes it.</summary>
    public Panel? Parent { get; internal set; }

    /// <summary>The screen the element belongs to; handlers run through it.</summary>
    internal IElementOwner? Screen { get; set; }

    /// <summary>The layout of the text the element shows, kept until that text or its place changes.</summary>
    public MeasuredText MeasuredText { get; } = new();

    /// <summary>Shown only when its own flag and every enclosing panel's flag are on.</summary>
    public bool EffectivelyVisible => Visible && (Parent?.EffectivelyVisible ?? true);

    /// <summary>Runs a bound handler the way the engine runs every handler: one at a time.</summary>
    protected void Fire(Action? handler)
    {
        if (handler is null) return;
        if (Screen is null) handler();
        else Screen.RunHandler(handler);
    }
}
