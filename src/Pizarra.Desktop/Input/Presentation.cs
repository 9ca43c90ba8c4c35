using System.Numerics;
using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Presentation mode for a projector: the window fills the screen without its frame, so the board
/// scales up to it, and the screens leave their transport bar out. F11 goes in and out; Escape
/// leaves it before it is the back key. Its controls are hidden, so no click or key reaches them:
/// only the transport's keys (and the export's) act, and a click on a step-by-step board moves it on.
/// </summary>
internal sealed class Presentation(IUserSettings settings, INavigation navigation)
{
    private (int Width, int Height, Vector2 Position) _window;

    public bool On => settings.Presenting;

    public void Enter()
    {
        if (On) return;
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A display that tells no size has no screen to fill.
        if (width <= 0 || height <= 0) return;
        _window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition());
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowPosition(0, 0);
        Raylib.SetWindowSize(width, height);
        settings.Presenting = true;
        // A list left open would hold keys no one sees.
        foreach (var list in navigation.Current?.Elements.OfType<Dropdown>() ?? []) list.Open = false;
    }

    public void Leave()
    {
        if (!On) return;
        settings.Presenting = false;
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        // The window it had; its shape then chooses the layout again.
        Raylib.SetWindowSize(_window.Width, _window.Height);
        Raylib.SetWindowPosition((int)_window.Position.X, (int)_window.Position.Y);
    }

    /// <summary>Whether the screen is a solver's board, which a projector shows without its controls.</summary>
    public static bool ShowsBoard(Screen screen) => screen.Find(nameof(Transport.Transporte)) is not null;

    /// <summary>F11 goes in and out.</summary>
    public void Toggle()
    {
        if (!Keyboard.Pressed(KeyboardKey.F11)) return;
        if (On) Leave();
        else Enter();
    }

    /// <summary>
    /// While presenting, this layer takes the frame: Escape leaves presentation mode (nothing under
    /// it may hold Escape, a box or list being out of reach), a press moves a step-by-step board on,
    /// and only the transport's keys act, whatever has the focus. The transport button pressed, or null.
    /// </summary>
    public Button? Take(FrameEvents events, Screen screen)
    {
        if (!On) return null;
        // A screen with no board (the start menu) is shown whole: its buttons are what it shows, and take clicks.
        if (!ShowsBoard(screen))
        {
            if (events.TakeEscape()) Leave();
            return null;
        }
        var press = events.TakePress();
        var leaving = events.TakeEscape();
        events.TakeAll();
        if (leaving)
        {
            Leave();
            return null;
        }
        var pressed = TransportKeys.Update(screen, focusAside: true);
        if (screen.IsClosed || !press || screen.Timeline.Pace != Pace.Manual || screen.Find(nameof(Transport.StepForward)) is not Button next) return pressed;
        next.Press();
        return next;
    }
}
