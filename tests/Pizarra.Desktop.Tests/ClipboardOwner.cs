/*
 * Takes the X CLIPBOARD selection in its constructor through raw Xlib calls, then serves paste
 * requests on a background thread. That thread runs Answer, which pulls events through Next,
 * writes the text into a property of the asking window with Put, and announces it with Notify. A
 * text too large for one property goes on to SendInPieces, which is paced by the asking window's
 * deletions. The constructor finishes with the connection before the thread starts, and Dispose
 * joins the thread before closing it, so one thread uses the connection at a time.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Pizarra.Desktop.Tests;

/// <summary>
/// Another program holding the X clipboard, on a connection of its own: one that answers with a
/// text (in pieces, by the INCR protocol, when it is large, as real owners do), one that never
/// answers (a stopped process), or one that announces a large answer and dies before its first piece.
/// </summary>
public sealed unsafe class ClipboardOwner : IDisposable
{
    public enum Kind { Answers, Silent, DiesMidTransfer }

    // A piece of an incremental answer, well under any server's request size.
    private const int Piece = 64 * 1024;

    private readonly IntPtr _display;
    private readonly nuint _window;
    private readonly byte[] _text;
    private readonly Kind _kind;
    private readonly Thread? _answering;
    /// <summary>
    /// Written by the disposing thread and polled by Next on the answering thread, hence volatile.
    /// </summary>
    private volatile bool _stopped;
    /// <summary>
    /// Needs no volatile: the answering thread sets it, and Dispose reads it only after Join.
    /// </summary>
    private bool _died;

    /// <summary>
    /// A silent owner never uses the text, and one that dies mid-transfer uses only its length in
    /// UTF-8 bytes.
    /// </summary>
    public ClipboardOwner(string display, Kind kind, string text = "")
    {
        (_kind, _text) = (kind, Encoding.UTF8.GetBytes(text));
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + display);
        _window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, 1, 1, 0, 0, 0);
        var clipboard = Atom("CLIPBOARD");
        XSetSelectionOwner(_display, clipboard, _window, 0);
        // Setting the owner reports no failure, so the owner is read back. The round trip also
        // means the server has processed the claim before the constructor returns, so a paste made
        // afterwards finds this window.
        if (XGetSelectionOwner(_display, clipboard) != _window) throw new InvalidOperationException("could not take the clipboard");
        XFlush(_display);
        // A silent owner holds the clipboard and never reads its requests.
        if (kind != Kind.Silent) (_answering = new Thread(Answer) { IsBackground = true }).Start();
    }

    private void Answer()
    {
        var incremental = Atom("INCR");
        var utf8 = Atom("UTF8_STRING");
        while (Next(out var next))
        {
            if (next.Type != SelectionRequest) continue;
            var request = next.Request;
            if (request.Target != utf8)
            {
                // Property 0 (None) is the protocol's refusal; the requestor learns at once
                // instead of waiting for an answer.
                Notify(request, property: 0); // only UTF-8 text here
                continue;
            }
            // Up to 65,536 bytes go whole. A dying owner skips this branch whatever its length, so
            // it also announces a short text as incremental.
            if (_kind == Kind.Answers && _text.Length <= Piece)
            {
                Put(request.Requestor, request.Property, utf8, _text);
                Notify(request, request.Property);
                continue;
            }
            // The answer comes in pieces, each once the requestor has deleted the last.
            XSelectInput(_display, request.Requestor, PropertyChangeMask);
            long size = _text.Length; // format 32 is an array of C longs
            XChangeProperty(_display, request.Requestor, request.Property, incremental, 32, 0, (byte*)&size, 1);
            // Must follow both the property write and the event selection: the requestor's
            // deletion of the INCR property asks for the first piece, and it would go unseen if it
            // came before the selection.
            Notify(request, request.Property);
            if (_kind == Kind.DiesMidTransfer)
            {
                // Tells Dispose that the connection is already closed, so it is not closed twice.
                _died = true;
                XCloseDisplay(_display);
                return;
            }
            SendInPieces(request.Requestor, request.Property, utf8);
        }
    }

    /// <summary>
    /// Sends one piece per deletion, the first being that of the INCR announcement. With 150,000
    /// bytes the pieces are 65,536, 65,536, 18,928 and 0. Cuts fall on bytes, so a character may be
    /// split between two pieces and the text is whole only once they are joined.
    /// </summary>
    private void SendInPieces(nuint requestor, nuint property, nuint type)
    {
        for (var start = 0; Next(out var next);)
        {
            // Each Put also raises a PropertyNotify, with the new-value state; without the state
            // check the next piece would overwrite one not yet read.
            if (next.Type != PropertyNotify || next.Property.Atom != property || next.Property.State != PropertyDelete) continue;
            var length = Math.Min(Piece, _text.Length - start);
            Put(requestor, property, type, _text.AsSpan(start, length));
            // Checked after Put, because the empty piece has to be written: it marks the end of
            // the transfer.
            if (length == 0) return;
            start += length;
        }
    }

    /// <summary>The next event, or false once the owner is stopped.</summary>
    private bool Next(out XEvent next)
    {
        next = default;
        while (!_stopped)
        {
            // XNextEvent blocks on an empty queue, which would leave Dispose waiting in Join;
            // asking XPending first lets the loop see _stopped between sleeps.
            if (XPending(_display) > 0)
            {
                fixed (XEvent* into = &next) XNextEvent(_display, into);
                return true;
            }
            Thread.Sleep(5);
        }
        return false;
    }

    private void Put(nuint window, nuint property, nuint type, ReadOnlySpan<byte> bytes)
    {
        // An empty span pins to a null pointer, which is harmless as the element count is then 0.
        fixed (byte* data = bytes)
            XChangeProperty(_display, window, property, type, 8, 0, data, bytes.Length);
        XFlush(_display);
    }

    private void Notify(SelectionRequestEvent request, nuint property)
    {
        var answer = new XEvent { Type = SelectionNotify };
        // This overlaps the Type set above, so it has to carry Type itself or the event would go
        // out as type 0.
        answer.Notify = new SelectionNotifyEvent
        {
            Type = SelectionNotify,
            Display = _display,
            Requestor = request.Requestor,
            Selection = request.Selection,
            Target = request.Target,
            Property = property,
            Time = request.Time,
        };
        // With an empty event mask the server delivers to the client that created the requestor
        // window, whatever events it selected.
        XSendEvent(_display, request.Requestor, 0, 0, &answer);
        XFlush(_display);
    }

    private nuint Atom(string name) => XInternAtom(_display, name, 0);

    public void Dispose()
    {
        // The order matters: stop, join, then close, since the thread may still be inside an Xlib
        // call on this display.
        _stopped = true;
        _answering?.Join();
        if (!_died) XCloseDisplay(_display);
    }

    /// <summary>
    /// Field order and widths follow Xlib's C struct, with nuint for its unsigned long; moving a
    /// field would misread the request.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SelectionRequestEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Owner;
        public nuint Requestor;
        public nuint Selection;
        public nuint Target;
        public nuint Property;
        public nuint Time;
    }

    /// <summary>
    /// Has no Owner field, unlike the request, so the fields from Requestor on sit at different
    /// offsets and must be copied by name.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SelectionNotifyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Requestor;
        public nuint Selection;
        public nuint Target;
        public nuint Property;
        public nuint Time;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PropertyEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nuint Window;
        public nuint Atom;
        public nuint Time;
        public int State;
    }

    /// <summary>
    /// The size is that of Xlib's union on 64-bit systems, 24 longs of 8 bytes. XNextEvent fills a
    /// whole union, so a smaller struct would be overrun. The views share offset 0, and Type says
    /// which one is valid.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(0)] public SelectionRequestEvent Request;
        [FieldOffset(0)] public SelectionNotifyEvent Notify;
        [FieldOffset(0)] public PropertyEvent Property;
    }

    private const int PropertyNotify = 28;
    private const int SelectionRequest = 30;
    private const int SelectionNotify = 31;
    private const int PropertyDelete = 1;
    private const long PropertyChangeMask = 1 << 22;

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XSetSelectionOwner(IntPtr display, nuint selection, nuint owner, nuint time);

    [DllImport("libX11.so.6")]
    private static extern nuint XGetSelectionOwner(IntPtr display, nuint selection);

    [DllImport("libX11.so.6")]
    private static extern int XSelectInput(IntPtr display, nuint window, long mask);

    /// <summary>
    /// The element count is in units of the format: bytes at 8, C longs at 32.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, long mask, XEvent* sent);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, XEvent* next);
}
