using System.Runtime.CompilerServices;
using Pizarra.Engine;
using Pizarra.Ui;
using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>
/// A fingerprint of everything a frame draws: the elements and their properties, the editing
/// state, the overlays, the notice, the tooltip, the window, and the pointer and keys (for hover and pressed
/// looks). The window draws a frame only when it changes, so whatever a frame draws belongs here.
/// </summary>
internal static class ShownState
{
    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(key => key != KeyboardKey.Null).ToArray();

    public static int Of(Screen screen, ScreenInput input, (int Width, int Height) window, string? notice, string? tooltip)
    {
        var hash = new HashCode();
        hash.Add(RuntimeHelpers.GetHashCode(screen));
        hash.Add(window);
        hash.Add(screen.Settings.Orientation);
        hash.Add(RuntimeHelpers.GetHashCode(screen.Focused ?? (object)screen));
        // A full-screen advert hides the board: what moves under it shows nothing.
        if (screen.Services.Overlays.Advert is null)
            foreach (var element in screen.Elements) Add(ref hash, element, input);
        hash.Add(input.Highlight);
        var overlays = screen.Services.Overlays;
        foreach (var shown in new[] { overlays.Advert, overlays.Banner, overlays.ReviewDialog })
            hash.Add(shown is null ? 0 : RuntimeHelpers.GetHashCode(shown));
        hash.Add(notice);
        hash.Add(tooltip);
        hash.Add(Pointer.Position);
        hash.Add(Raylib.IsMouseButtonDown(MouseButton.Left));
        hash.Add(KeysDown());
        return hash.ToHashCode();
    }

    // raylib reports a lock key as held for as long as its lock is on.
    private static readonly KeyboardKey[] HoldableKeys =
        AllKeys.Except([KeyboardKey.CapsLock, KeyboardKey.NumLock, KeyboardKey.ScrollLock]).ToArray();

    /// <summary>Whether any key is held, for key repeat and so a release is seen at once.</summary>
    public static bool AnyKeyDown() => HoldableKeys.Any(key => Raylib.IsKeyDown(key));

    private static int KeysDown()
    {
        var hash = new HashCode();
        foreach (var key in AllKeys)
            if (Raylib.IsKeyDown(key)) hash.Add(key);
        return hash.ToHashCode();
    }

    // What the element's look holds (everything a step can write) comes in whole; the rest is the
    // control's own: its caption, the typed text and its caret, the list's choice, the sizes.
    private static void Add(ref HashCode hash, Element element, ScreenInput input)
    {
        hash.Add(element.EffectivelyVisible);
        if (!element.EffectivelyVisible) return;
        hash.Add(ElementLook.Of(element));
        hash.Add(element.Tooltip);
        switch (element)
        {
            case Button button:
                hash.Add(button.Caption);
                hash.Add(button.FontSize);
                break;
            case InputBox box:
                hash.Add(box.Text);
                hash.Add(box.Placeholder);
                hash.Add(box.FontSize);
                if (input.EditorOf(box) is { } editor) hash.Add((editor.Caret, editor.Anchor));
                break;
            case Dropdown dropdown:
                hash.Add(dropdown.SelectedIndex);
                hash.Add(dropdown.Open);
                hash.Add(dropdown.FontSize);
                hash.Add(dropdown.Options.Count);
                break;
            case Plot plot:
                hash.Add(plot.Shown);
                hash.Add(plot.FontSize);
                break;
        }
    }
}
