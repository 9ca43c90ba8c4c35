using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// This frame's Escape and left press, each taken by at most one layer of the input route: a
/// layer takes what it answers and leaves the rest to the layers under it.
/// </summary>
internal sealed class FrameEvents(bool escape, bool press)
{
    public static FrameEvents Polled() =>
        new(Keyboard.Pressed(KeyboardKey.Escape), Raylib.IsMouseButtonPressed(MouseButton.Left));

    public bool Escape { get; private set; } = escape;
    public bool Press { get; private set; } = press;

    /// <summary>True once a layer has taken Escape, or the whole frame: then it is no back key.</summary>
    public bool EscapeTaken { get; private set; }

    /// <summary>True once a layer has taken the whole frame: the layers under it get nothing.</summary>
    public bool AllTaken { get; private set; }

    public bool TakeEscape()
    {
        if (!Escape) return false;
        Escape = false;
        EscapeTaken = true;
        return true;
    }

    public bool TakePress()
    {
        if (!Press) return false;
        Press = false;
        return true;
    }

    public void TakeAll()
    {
        Escape = Press = false;
        EscapeTaken = AllTaken = true;
    }
}
