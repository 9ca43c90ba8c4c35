using System.Runtime.InteropServices;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// Gives a character beyond ASCII a key of its own on a test display, for good. xdotool maps such a
/// character onto a spare key for its press alone and takes the mapping back at once, so an app that
/// reads the key event a moment later finds no character on that key and the letter is lost.
/// </summary>
internal static class Keymap
{
    /// <summary>The key code that types this one character on the display, mapped now if no key has it.</summary>
    public static int KeyFor(string display, string character)
    {
        var keysym = KeysymOf(character);
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            XDisplayKeycodes(connection, out var first, out var last);
            var table = XGetKeyboardMapping(connection, (byte)first, last - first + 1, out var perKey);
            var keysyms = new long[(last - first + 1) * perKey];
            Marshal.Copy(table, keysyms, 0, keysyms.Length);
            XFree(table);
            // From the top down: xdotool takes the lowest spare key for its own short mappings.
            int? spare = null;
            for (var code = last; code >= first; code--)
            {
                var row = keysyms.AsSpan((code - first) * perKey, perKey);
                if (row[0] == keysym) return code;
                if (spare is null && !row.ContainsAnyExcept(0L)) spare = code;
            }
            if (spare is not { } key) throw new InvalidOperationException($"no spare key left on {display} for {character}");
            long[] levels = [keysym, keysym]; // the same with or without Shift
            XChangeKeyboardMapping(connection, key, levels.Length, levels, 1);
            XSync(connection, false);
            return key;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>X's keysym of a character: Latin-1 ones are their own code, all others Unicode keysyms.</summary>
    private static long KeysymOf(string character)
    {
        var runes = character.EnumerateRunes().ToList();
        if (runes.Count != 1) throw new ArgumentException($"one character at a time, not \"{character}\"", nameof(character));
        var code = runes[0].Value;
        return code is >= 0xA0 and <= 0xFF ? code : 0x1000000 | code;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayKeycodes(IntPtr display, out int first, out int last);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetKeyboardMapping(IntPtr display, byte first, int count, out int keysymsPerKey);

    [DllImport("libX11.so.6")]
    private static extern int XChangeKeyboardMapping(IntPtr display, int first, int keysymsPerKey, long[] keysyms, int count);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
