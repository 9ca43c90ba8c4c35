using System.Runtime.InteropServices;
using System.Text;

namespace Pizarra.Desktop;

/// <summary>What came of reading the clipboard for a paste.</summary>
internal enum PasteOutcome
{
    Text,
    /// <summary>Nobody holds the clipboard, or it holds no text.</summary>
    Empty,
    /// <summary>More than a box can hold: the rest is not even fetched.</summary>
    TooLong,
    /// <summary>Its owner did not answer, or stopped halfway, in the time a paste may take.</summary>
    NoAnswer,
}

internal readonly record struct Paste(PasteOutcome Outcome, string Text = "");

/// <summary>
/// Reads the X clipboard on a connection of its own, off the frame thread, with a deadline. raylib's
/// own read (GLFW's) waits in the frame thread for the owner's answer with no time limit, so an
/// owner that is stopped or dies mid-transfer froze the window for good. Here the wait is a poll on
/// our own connection that ends at the deadline, large answers come in pieces (the INCR protocol)
/// and stop as soon as they pass what a box can hold, and the connection is closed whatever happens.
/// </summary>
internal static unsafe class X11Clipboard
{
    /// <summary>Reads at most <paramref name="maxBytes"/> of UTF-8 text, giving up at the deadline.</summary>
    public static Paste Read(TimeSpan patience, int maxBytes)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return new(PasteOutcome.Empty);
        X11Display.IgnoreErrorsOn(display);
        try
        {
            return Read(display, DateTime.UtcNow + patience, maxBytes);
        }
        finally
        {
            XCloseDisplay(display);
            X11Display.IgnoreErrorsOn(IntPtr.Zero);
        }
    }

    private static Paste Read(IntPtr display, DateTime deadline, int maxBytes)
    {
        var clipboard = Atom(display, "CLIPBOARD");
        if (XGetSelectionOwner(display, clipboard) == 0) return new(PasteOutcome.Empty);
        var window = XCreateSimpleWindow(display, XDefaultRootWindow(display), 0, 0, 1, 1, 0, 0, 0);
        XSelectInput(display, window, PropertyChangeMask);
        var property = Atom(display, "PIZARRA_PASTE");
        var incremental = Atom(display, "INCR");
        var utf8 = Atom(display, "UTF8_STRING");

        // UTF-8 first; an owner that has only Latin-1 text answers STRING.
        foreach (var target in new[] { utf8, XaString })
        {
            XConvertSelection(display, clipboard, target, property, window, CurrentTime);
            XFlush(display);
            if (!Wait(display, deadline, SelectionNotify, out var answer)) return new(PasteOutcome.NoAnswer);
            if (answer.Property == 0) continue; // refused this target
            var first = TakeProperty(display, window, property, maxBytes);
            if (first.Type != incremental) return Decode(first, target == utf8, maxBytes);

            // Each piece is put on our property once we have deleted the last; an empty one ends it.
            var text = new List<byte>();
            while (true)
            {
                if (!WaitForNewValue(display, deadline, property)) return new(PasteOutcome.NoAnswer);
                var piece = TakeProperty(display, window, property, maxBytes);
                if (piece.Bytes.Length == 0) return Decode(new(first.Type, [.. text], false), target == utf8, maxBytes);
                text.AddRange(piece.Bytes);
                if (text.Count > maxBytes || piece.More) return new(PasteOutcome.TooLong);
            }
        }
        return new(PasteOutcome.Empty);
    }

    private static Paste Decode((nuint Type, byte[] Bytes, bool More) property, bool isUtf8, int maxBytes)
    {
        if (property.More || property.Bytes.Length > maxBytes) return new(PasteOutcome.TooLong);
        var text = (isUtf8 ? Encoding.UTF8 : Encoding.Latin1).GetString(property.Bytes);
        return text.Length == 0 ? new(PasteOutcome.Empty) : new(PasteOutcome.Text, text);
    }

    /// <summary>Reads and deletes our property: at most one byte more than allowed, so "more" says it was too long.</summary>
    private static (nuint Type, byte[] Bytes, bool More) TakeProperty(IntPtr display, nuint window, nuint property, int maxBytes)
    {
        nuint type, items, after;
        int format;
        byte* data;
        var longs = (nint)(maxBytes / 4 + 1);
        if (XGetWindowProperty(display, window, property, 0, longs, 1, AnyPropertyType, &type, &format, &items, &after, &data) != 0)
            return (0, [], false);
        try
        {
            var length = format == 8 ? (int)items : 0;
            return (type, new ReadOnlySpan<byte>(data, length).ToArray(), after > 0);
        }
        finally
        {
            if (data is not null) XFree((IntPtr)data);
        }
    }

    private static bool WaitForNewValue(IntPtr display, DateTime deadline, nuint property)
    {
        while (Wait(display, deadline, PropertyNotify, out var change))
            if (change.PropertyAtom == property && change.PropertyState == PropertyNewValue) return true;
        return false;
    }

    /// <summary>The next event of a type, or false when the deadline comes first.</summary>
    private static bool Wait(IntPtr display, DateTime deadline, int type, out XEvent found)
    {
        var socket = XConnectionNumber(display);
        XEvent next;
        while (true)
        {
            while (XPending(display) > 0)
            {
                XNextEvent(display, &next);
                if (next.Type != type) continue;
                found = next;
                return true;
            }
            var left = (int)Math.Ceiling((deadline - DateTime.UtcNow).TotalMilliseconds);
            if (left <= 0)
            {
                found = default;
                return false;
            }
            var wanted = new PollDescriptor { Descriptor = socket, Events = PollIn };
            if (poll(&wanted, 1, left) < 0 && Marshal.GetLastPInvokeError() != Interrupted)
            {
                found = default;
                return false;
            }
        }
    }

    private static nuint Atom(IntPtr display, string name) => XInternAtom(display, name, 0);

    /// <summary>The fields of the two events read here; the rest of Xlib's 192-byte union is room.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        // SelectionNotify: requestor at 32, selection 40, target 48, property 56.
        [FieldOffset(56)] public nuint Property;
        // PropertyNotify: window at 32, atom 40, time 48, state 56.
        [FieldOffset(40)] public nuint PropertyAtom;
        [FieldOffset(56)] public int PropertyState;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollDescriptor
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    private const int SelectionNotify = 31;
    private const int PropertyNotify = 28;
    private const int PropertyNewValue = 0;
    private const long PropertyChangeMask = 1 << 22;
    private const nuint XaString = 31;
    private const nuint AnyPropertyType = 0;
    private const nuint CurrentTime = 0;
    private const short PollIn = 1;
    private const int Interrupted = 4;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern nuint XGetSelectionOwner(IntPtr display, nuint selection);

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XSelectInput(IntPtr display, nuint window, long mask);

    [DllImport("libX11.so.6")]
    private static extern int XConvertSelection(IntPtr display, nuint selection, nuint target, nuint property, nuint requestor, nuint time);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, XEvent* next);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libc", SetLastError = true)]
    private static extern int poll(PollDescriptor* descriptors, nuint count, int timeout);
}
