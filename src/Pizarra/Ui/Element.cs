using Pizarra.Typography;

namespace Pizarra.Ui;

/// <summary>
/// What every screen element shares: a name the screen can find it by, a place in design units,
/// its own visible flag and the panel it sits in. The host alone knows how an element looks.
/// A write that changes what a layout reads (place, visibility, text, size) tells the layouts that
/// read it, as Myra's widgets invalidate their measure; a write that changes nothing tells none.
/// </summary>
public abstract class Element(string name, Rect bounds)
{
    private Rect _bounds = bounds;
    private bool _visible = true;
    private List<(ILayout Layout, Aspects Reads)>? _layouts;

    public string Name { get; } = name;

    public Rect Bounds
    {
        get => _bounds;
        set => Set(ref _bounds, value, Aspects.Place);
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible) return;
            _visible = value;
            VisibilityChanged();
        }
    }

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

    /// <summary>
    /// Has <paramref name="layout"/> told whenever what it <paramref name="reads"/> of this element
    /// changes; its visibility changes too when a panel it sits in is shown or hidden.
    /// </summary>
    public void LaidOutBy(ILayout layout, Aspects reads = Aspects.All)
    {
        _layouts ??= [];
        var known = _layouts.FindIndex(entry => entry.Layout == layout);
        if (known >= 0) _layouts[known] = (layout, _layouts[known].Reads | reads);
        else _layouts.Add((layout, reads));
    }

    /// <summary>Writes a property a layout may read; a write that changes it tells the layouts that read that aspect. False when nothing changed.</summary>
    protected bool Set<T>(ref T field, T value, Aspects aspect)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        TellLayouts(aspect);
        return true;
    }

    /// <summary>Tells the layouts that read this aspect of the element that it changed.</summary>
    private void TellLayouts(Aspects aspect)
    {
        if (_layouts is null || Screen is { PuttingBackLooks: true }) return;
        foreach (var (layout, reads) in _layouts)
            if ((reads & aspect) != 0) layout.Invalidate();
    }

    /// <summary>Whether it shows changed: for a panel, so did whether everything it holds shows.</summary>
    internal virtual void VisibilityChanged() => TellLayouts(Aspects.Visibility);

    /// <summary>Runs a bound handler the way the engine runs every handler: one at a time.</summary>
    protected void Fire(Action? handler)
    {
        if (handler is null) return;
        if (Screen is null) handler();
        else Screen.RunHandler(handler);
    }
}
