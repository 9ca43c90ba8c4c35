using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Typography;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The tooltip of the control under the pointer, as a desktop app shows one: once the pointer has
/// rested on the control for <see cref="Delay"/> seconds, gone when the pointer leaves or presses
/// it (or the keyboard presses it), and not back until the pointer has left and come again. Drawn beside the pointer, inside the window.
/// </summary>
internal sealed class Tooltips
{
    /// <summary>How long the pointer rests on a control before its tooltip shows.</summary>
    public const double Delay = 0.5;

    // Frame times are sums of frames: thirty of 1/60 s may fall a hair short of half a second.
    private const double Tolerance = 1e-9;

    // In design units, as every text of the window: the smallest text the board draws.
    private const float TextSize = Readable.SmallestText;


    private Element? _under;
    private Vector2 _restingAt;
    private double _restingSince;
    private bool _pressed;

    /// <summary>The tooltip on show, or null.</summary>
    public string? Shown { get; private set; }

    /// <summary>While the pointer rests on a control whose tooltip is not due yet: the window must wake by itself to show it.</summary>
    public bool Pending => _under is { Tooltip.Length: > 0 } && !_pressed && Shown is null;

    /// <summary>The control with a tooltip under the pointer, or null (none while a list lies open over the screen).</summary>
    public static Element? Under(Screen screen, Viewport viewport, Vector2 pointer)
    {
        if (screen.Elements.Any(element => element is Dropdown { Open: true })) return null;
        return screen.Elements.LastOrDefault(element =>
            element.Tooltip is { Length: > 0 } && element.EffectivelyVisible && viewport.Hits(element, pointer));
    }

    /// <summary>
    /// Once a frame, after its input: the control under the pointer, where the pointer is, whether a
    /// mouse button went down, and the control the keyboard pressed (Enter, Space, a transport key),
    /// which hides the tooltip as a click would when it is the one under the pointer.
    /// </summary>
    public void Follow(Element? under, Vector2 pointer, bool pressed, Element? pressedByKey, double now)
    {
        // Until the tooltip shows, a pointer moving over its control has not come to rest yet.
        if (under != _under || (Shown is null && pointer != _restingAt))
        {
            if (under != _under) _pressed = false;
            _under = under;
            _restingAt = pointer;
            _restingSince = now;
        }
        _pressed |= under is not null && (pressed || pressedByKey == under);
        Shown = _under is { Tooltip: { Length: > 0 } text } && !_pressed && now - _restingSince + Tolerance >= Delay ? text : null;
    }

    public void Draw(Canvas canvas, Viewport viewport, (int Width, int Height) window)
    {
        if (Shown is not { } text) return;
        var pointer = Pointer.Position;
        var size = TextSize * viewport.Scale;
        var padding = size / 2;
        var width = canvas.Width(text, size) + 2 * padding;
        var height = size + 2 * padding;
        // Below and right of the pointer, turned back inside the window at its edges.
        var x = Math.Clamp(pointer.X + 12, 0, Math.Max(0, window.Width - width));
        var y = pointer.Y + 20 + height <= window.Height ? pointer.Y + 20 : Math.Max(0, pointer.Y - 8 - height);
        var box = new Rect(x, y, width, height);
        canvas.Fill(box, Theme.TooltipPaper);
        canvas.Outline(box, 1, Theme.TooltipEdge);
        canvas.TextIn(text, box, size, Theme.Ink);
    }
}
