using System.Numerics;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Moves a graph's view: the wheel over it zooms about the pointer, a drag pans it; once it has
/// the focus (a click or Tab), the arrows pan, + and − zoom about its middle and Home or 0 brings
/// back the view that shows every root and turning point.
/// </summary>
internal sealed class PlotInput
{
    // One notch of the wheel, and one press of + or −.
    private const double ZoomStep = 1.25;
    // One press of an arrow moves the view by this share of it.
    private const double PanStep = 0.1;

    private Plot? _dragging;
    private Vector2 _last;

    /// <summary>The graph under the pointer, which takes the wheel from the page.</summary>
    public static Plot? Under(Screen screen, Viewport viewport, Vector2 pointer)
    {
        return screen.Elements.OfType<Plot>().LastOrDefault(plot => FocusMoves.TakesFocus(plot) && viewport.Hits(plot, pointer));
    }

    public void Update(Screen screen, Viewport viewport)
    {
        var pointer = Pointer.Position;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && Under(screen, viewport, pointer) is { } under)
        {
            var (x, y) = Mapping(under, viewport).ToPlane(pointer);
            under.ZoomAbout(x, y, Math.Pow(ZoomStep, wheel));
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) (_dragging, _last) = (Under(screen, viewport, pointer), pointer);
        if (!Raylib.IsMouseButtonDown(MouseButton.Left) || _dragging is { EffectivelyVisible: false }) _dragging = null;
        if (_dragging is { } dragged && pointer != _last)
        {
            var rect = viewport.ToWindow(dragged);
            dragged.Pan(-(pointer.X - _last.X) / rect.W, (pointer.Y - _last.Y) / rect.H);
            _last = pointer;
        }

        // Ctrl with an arrow scrolls the page.
        if (screen.Focused is not Plot focused || !FocusMoves.TakesFocus(focused) || Keyboard.Control) return;
        if (Keyboard.Repeating(KeyboardKey.Left)) focused.Pan(-PanStep, 0);
        if (Keyboard.Repeating(KeyboardKey.Right)) focused.Pan(PanStep, 0);
        if (Keyboard.Repeating(KeyboardKey.Up)) focused.Pan(0, PanStep);
        if (Keyboard.Repeating(KeyboardKey.Down)) focused.Pan(0, -PanStep);
        if (Keyboard.Pressed(KeyboardKey.Home)) focused.ResetView();
        // Characters rather than keys, so + and − are found on any keyboard layout and the keypad.
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            var middle = focused.Shown;
            var (x, y) = ((middle.Left + middle.Right) / 2, (middle.Bottom + middle.Top) / 2);
            switch (codepoint)
            {
                case '+' or '=': focused.ZoomAbout(x, y, ZoomStep); break;
                case '-' or '−': focused.ZoomAbout(x, y, 1 / ZoomStep); break;
                case '0': focused.ResetView(); break;
            }
        }
    }

    private static PlotMapping Mapping(Plot plot, Viewport viewport) => new(plot.Shown, viewport.ToWindow(plot));
}
