using Pizarra.App;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;
using Color = Pizarra.Ui.Color;

namespace Pizarra.Desktop;

/// <summary>Draws the tooltip of the element under the pointer, beside the pointer and inside the window.</summary>
internal static class Tooltips
{
    private static readonly Color Paper = Color.FromBytes(255, 252, 228, 255);
    private static readonly Color Edge = Color.FromBytes(170, 160, 110, 255);

    public static void Draw(Canvas canvas, Screen screen, Viewport viewport, (int Width, int Height) window)
    {
        var pointer = Raylib.GetMousePosition();
        var hovered = screen.Elements.LastOrDefault(element =>
            element.Tooltip is { Length: > 0 } && element.EffectivelyVisible && viewport.ToWindow(element.Bounds).Contains(pointer.X, pointer.Y));
        if (hovered?.Tooltip is not { } text) return;

        var size = Math.Max(14, 18 * viewport.Scale);
        var padding = size / 2;
        var width = canvas.Width(text, size) + 2 * padding;
        var height = size + 2 * padding;
        // Below and right of the pointer, turned back inside the window at its edges.
        var x = Math.Clamp(pointer.X + 12, 0, Math.Max(0, window.Width - width));
        var y = pointer.Y + 20 + height <= window.Height ? pointer.Y + 20 : Math.Max(0, pointer.Y - 8 - height);
        var box = new Rect(x, y, width, height);
        canvas.Fill(box, Paper);
        canvas.Outline(box, 1, Edge);
        canvas.TextIn(text, box, size, Theme.Ink);
    }
}
