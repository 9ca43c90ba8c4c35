using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// The keys of this frame. raylib sees a press only if the key is still down when the frame polls,
/// so a short tap on a slow frame (a busy machine) comes with its release in the same poll and is
/// lost. Its queue of presses keeps every press: a key pressed and released within one frame counts
/// as pressed in it, and as held. A modifier released in this frame's poll was held for what came
/// before its release, so Ctrl, Shift or Alt tapped with a letter still go with it.
/// </summary>
internal static class Keyboard
{
    private static readonly List<KeyboardKey> Tapped = [];

    /// <summary>Takes the presses of the poll that ended the last frame; first thing in every frame.</summary>
    public static void Update()
    {
        Tapped.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Tapped.Add((KeyboardKey)key);
    }

    /// <summary>
    /// Those of these keys pressed or repeating in this frame, in the order they were pressed (the
    /// repeats last): several presses of one slow frame then edit in the order they were typed.
    /// </summary>
    public static IEnumerable<KeyboardKey> InOrder(params KeyboardKey[] keys) =>
        Tapped.Where(keys.Contains).Concat(keys.Where(key => !Tapped.Contains(key) && Repeating(key)));

    public static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Tapped.Contains(key);

    /// <summary>Pressed, or held long enough for the system's key repeat.</summary>
    public static bool Repeating(KeyboardKey key) => Pressed(key) || Raylib.IsKeyPressedRepeat(key);

    public static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key) || Tapped.Contains(key);

    public static bool Shift => Modifier(KeyboardKey.LeftShift) || Modifier(KeyboardKey.RightShift);
    public static bool Control => Modifier(KeyboardKey.LeftControl) || Modifier(KeyboardKey.RightControl);
    public static bool Alt => Modifier(KeyboardKey.LeftAlt) || Modifier(KeyboardKey.RightAlt);

    private static bool Modifier(KeyboardKey key) => Down(key) || Raylib.IsKeyReleased(key);
}
