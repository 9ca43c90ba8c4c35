using System.Numerics;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// Where the pointer is this frame, in window pixels. raylib learns it only from the pointer's
/// own motion, so a window that opens, moves or changes size under a resting pointer would light
/// and press what lay under it in the old window; where X is the display system it is asked of X.
/// </summary>
internal static class Pointer
{
    public static Vector2 Position { get; private set; }

    /// <summary>Reads the pointer; first thing in every frame, with the keys.</summary>
    public static void Update() =>
        Position = X11Display.PointerOnScreen() is { } onScreen ? onScreen - Raylib.GetWindowPosition() : Raylib.GetMousePosition();
}
