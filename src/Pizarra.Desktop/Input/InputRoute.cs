using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Where each frame's input goes, in one order: the overlay on top (a full-screen advert, the
/// rating dialog, then the banner), presentation mode, the open list or the box being edited, and
/// last the screen with its keys. Each layer takes the events it answers and passes the rest on.
/// An Escape no layer took is the device's back key; this is the one place that decides it.
/// </summary>
internal sealed class InputRoute(INavigation navigation, KeyState keys, OverlayView overlays, Presentation presentation, ScreenInput input, PlotInput plots, BoardExport export)
{
    private bool _escapeSwallowed;

    /// <summary>Routes this frame's input; the element a key pressed, if any.</summary>
    public Element? Route(Screen screen, Viewport viewport, Rect? banner, Overlay? overlay, (int Width, int Height) window)
    {
        // F11 is the window's own key, as F2 and F12 are: it works under any layer.
        presentation.Toggle();
        var events = FrameEvents.Polled();
        Element? pressedByKey = null;
        overlays.Take(events, overlay, banner, window, navigation);
        // A projected board's controls are hidden: presentation takes the frame, the export's chords aside.
        if (!events.AllTaken && !screen.IsClosed && presentation.On)
        {
            pressedByKey = presentation.Take(events, screen);
            if (!screen.IsClosed) export.Keys(screen);
        }
        // What presentation leaves (all of a screen with no board) goes to the screen as it would.
        if (!events.AllTaken && !screen.IsClosed)
        {
            input.Update(screen, viewport, events);
            pressedByKey = TransportKeys.Update(screen) ?? input.PressedByKey;
            if (!screen.IsClosed) plots.Update(screen, viewport);
            if (!screen.IsClosed) export.Keys(screen);
            PracticeKeys.Update(screen);
        }
        PassBackKey(events);
        return pressedByKey;
    }

    /// <summary>
    /// Escape is the device's back key, held in the platform's keys each frame. One a layer took
    /// stays swallowed until it is released, so it never reaches the screen as a back key.
    /// </summary>
    private void PassBackKey(FrameEvents events)
    {
        var held = Keyboard.Down(KeyboardKey.Escape);
        if (!held) _escapeSwallowed = false;
        else if (events.EscapeTaken) _escapeSwallowed = true;
        keys.Set(KeyCode.Escape, held && !_escapeSwallowed);
    }
}
