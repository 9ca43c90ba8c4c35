using Raylib_cs;

namespace Pizarra.Desktop;

/// <summary>The clipboard's text for a paste, read without ever holding up the frame loop.</summary>
internal static class Clipboard
{
    /// <summary>How long a paste waits for the clipboard's owner before it gives up.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    // A box's stored length in UTF-8, with room for the line breaks a paste drops.
    private const int MaxBytes = 4 * TextEditor.MaxStoredLength;

    public static Task<Paste> Read()
    {
        if (X11Display.InUse) return Task.Run(() => X11Clipboard.Read(Patience, MaxBytes));
        // Windows and macOS answer from the system's own store, in the window's thread.
        var text = Raylib.GetClipboardText_() ?? "";
        return Task.FromResult(text.Length == 0 ? new Paste(PasteOutcome.Empty) : new Paste(PasteOutcome.Text, text));
    }
}
