using Pizarra.Board;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The keys of a solver's transport. Each presses the bar's own button, so a key and a click do the
/// same; the keys a focused box, button or list takes for itself are left to it.
/// </summary>
internal static class TransportKeys
{
    /// <summary>A step-by-step board with steps still to come: Space moves it on, whatever button has the focus.</summary>
    public static bool GoesOnBySpace(Screen screen) =>
        screen.Timeline.Pace == Pace.Manual && screen.StepsToCome && screen.Find(nameof(Transport.PlayPause)) is Button;

    /// <summary>Presses the bar's play button, which step by step shows the next step; that button.</summary>
    public static Button? GoOn(Screen screen)
    {
        if (screen.Find(nameof(Transport.PlayPause)) is not Button button) return null;
        button.Press();
        return button;
    }

    /// <summary>
    /// The transport keys of this frame; the bar's button the last of them pressed, or null. With
    /// <paramref name="focusAside"/> (a projected board, its controls hidden) the focus keeps no key.
    /// </summary>
    public static Button? Update(Screen screen, bool focusAside = false)
    {
        Button? pressed = null;
        void Press(string name)
        {
            if (!screen.IsClosed && screen.Find(name) is Button button)
            {
                button.Press();
                pressed = button;
            }
        }

        var focused = !focusAside && screen.Focused is { } element && FocusMoves.TakesFocus(element) ? element : null;
        // A focused box takes letters, signs, arrows and Home for its own text; a focused graph
        // takes the arrows, Home, + and − to move its view.
        var typing = focused is InputBox or Plot;
        if (Keyboard.Pressed(KeyboardKey.Space) && focused is null) Press(nameof(Transport.PlayPause));
        // With Ctrl the arrows move a page wider than the window along.
        var stepKeys = !typing && !Keyboard.Control;
        if (Keyboard.Repeating(KeyboardKey.PageUp) || (stepKeys && Keyboard.Repeating(KeyboardKey.Left))) Press(nameof(Transport.StepBack));
        if (Keyboard.Repeating(KeyboardKey.PageDown) || (stepKeys && Keyboard.Repeating(KeyboardKey.Right))) Press(nameof(Transport.StepForward));
        if (typing) return pressed;
        if (Keyboard.Pressed(KeyboardKey.Home)) Press(nameof(Transport.Replay));
        // Characters rather than keys, so + and − are found on any keyboard layout and the keypad.
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            switch (codepoint)
            {
                case 'p' or 'P': Press(nameof(Transport.PlayPause)); break;
                case '+': Press(nameof(Transport.Faster)); break;
                case 'l' or 'L': Press(nameof(Transport.NextPace)); break;
                case '-' or '−': Press(nameof(Transport.Slower)); break;
            }
        }
        return pressed;
    }
}
