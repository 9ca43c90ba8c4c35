using System.Numerics;
using Pizarra.Engine;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Presentation mode for a projector: the window fills the screen without its frame, so the board
/// scales up to it, and the screens leave their transport bar out. F11 goes in and out; Escape
/// leaves it before it is the back key.
/// </summary>
internal sealed class Presentation(Platform platform)
{
    private (int Width, int Height, Vector2 Position) _window;

    public bool On => platform.Presenting;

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
        platform.Presenting = true;
    }

    public void Leave()
    {
        if (!On) return;
        platform.Presenting = false;
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        // The window it had; its shape then chooses the layout again.
        Raylib.SetWindowSize(_window.Width, _window.Height);
        Raylib.SetWindowPosition((int)_window.Position.X, (int)_window.Position.Y);
    }

    /// <summary>F11 goes in and out.</summary>
    public void Toggle()
    {
        if (!Keyboard.Pressed(KeyboardKey.F11)) return;
        if (On) Leave();
        else Enter();
    }

    /// <summary>Escape leaves presentation mode, unless an open list or a box being edited under it takes it first.</summary>
    public void Take(FrameEvents events, bool escapeHeldBelow)
    {
        if (On && !escapeHeldBelow && events.TakeEscape()) Leave();
    }
}
