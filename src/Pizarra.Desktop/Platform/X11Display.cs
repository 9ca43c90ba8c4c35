using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pizarra.Desktop;

/// <summary>
/// Asks X, before the window opens, whether a display can be opened and can give an OpenGL
/// context (raylib's InitWindow crashes instead of answering), and turns the X errors of a window
/// destroyed from outside into a clean end instead of a crash or Xlib's exit. Only where X is the display
/// system: on Windows and macOS raylib's GLFW opens the window through the system's own.
/// </summary>
internal static unsafe class X11Display
{
    public const string Missing = "no display found; run Pizarra in a desktop session or under `xvfb-run -a`";
    public const string NoGlx = "the display gives no OpenGL (its X server has no GLX extension; Xvfb leaves it out at 8-bit depth too); run Pizarra in a desktop session with OpenGL, or under `xvfb-run -a`";
    public const string NoVisual = "the display has no colour visual OpenGL can draw into; use a 24-bit display (for Xvfb: `-screen 0 1280x1024x24`)";
    public const string NoGlLibrary = "no OpenGL library (libGL.so.1) was found; install Mesa (apt-get install libgl1 libglx-mesa0)";
    public const string NoContext = "the display's OpenGL could not start an OpenGL 3.3 context (its driver failed to load: too little memory or address space, as under `ulimit -v`, or a driver without OpenGL 3.3)";

    /// <summary>Whether windows are opened through X here: on Linux, where raylib's GLFW is built for X11.</summary>
    public static bool InUse => OperatingSystem.IsLinux();

    /// <summary>Why no window can be opened on this display, or null when it can (always null where X is not in use).</summary>
    public static string? Problem()
    {
        if (!InUse) return null;
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            return Missing;
        }
        if (display == IntPtr.Zero) return Missing;
        // Mesa explains a driver it cannot load on stderr, as it first looks at the display; our own error line says it once.
        setenv("LIBGL_DEBUG", "quiet", 0);
        try
        {
            int errorBase, eventBase;
            if (glXQueryExtension(display, &errorBase, &eventBase) == 0) return NoGlx;
            // What raylib asks for, at the least: a double-buffered RGBA visual.
            int[] wanted = [GlxRgba, GlxDoubleBuffer, GlxRedSize, 5, GlxGreenSize, 5, GlxBlueSize, 5, 0];
            fixed (int* attributes = wanted)
            {
                var visual = glXChooseVisual(display, XDefaultScreen(display), attributes);
                if (visual == IntPtr.Zero) return NoVisual;
                XFree(visual);
            }
            return StartsContext(display) ? null : NoContext;
        }
        catch (DllNotFoundException)
        {
            return NoGlLibrary;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Whether the GL starts the context raylib asks for (3.3 core). Where it cannot, raylib reads a
    /// window it never made and crashes, so the driver is tried here first; its X error is caught here.
    /// </summary>
    private static bool StartsContext(IntPtr display)
    {
        int[] wanted = [GlxDrawableType, GlxWindowBit, GlxRenderType, GlxRgbaBit, GlxDoubleBuffer, 1, 0];
        int count;
        IntPtr* configs;
        fixed (int* attributes = wanted) configs = glXChooseFBConfig(display, XDefaultScreen(display), attributes, &count);
        if (configs is null || count == 0) return false;
        var create = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create is null)
        {
            XFree((IntPtr)configs);
            return false;
        }
        int[] version = [GlxContextMajor, 3, GlxContextMinor, 3, GlxContextProfile, GlxCoreProfile, 0];
        s_probeFailed = false;
        var previous = XSetErrorHandler(&OnProbeError);
        IntPtr context;
        fixed (int* attributes = version) context = create(display, configs[0], IntPtr.Zero, 1, attributes);
        XSync(display, 0);
        XSetErrorHandler((delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int>)previous);
        XFree((IntPtr)configs);
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        return context != IntPtr.Zero && !s_probeFailed;
    }

    private static bool s_probeFailed;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnProbeError(IntPtr display, XErrorEvent* error)
    {
        s_probeFailed = true;
        return 0;
    }

    /// <summary>
    /// From now on an X error (the window or its drawable has gone) or a lost connection ends the
    /// process at once with exit code 0 and its farewell line on standard error: nothing is stored.
    /// The error's own call must not return: the GL driver would go on with a window that is not
    /// there (and its sizes unset), and freeing what was drawn with it can crash.
    /// </summary>
    public static void WatchForLoss(string windowGone, string connectionLost)
    {
        if (!InUse) return;
        (s_windowGone, s_connectionLost) = (windowGone, connectionLost);
        XSetErrorHandler(&OnError);
        XSetIOErrorHandler(&OnConnectionLost);
    }

    /// <summary>
    /// Where the pointer is on the screen, asked of the X server; null where X is not in use or
    /// the display does not answer. raylib only learns it from the pointer's own motion.
    /// </summary>
    public static System.Numerics.Vector2? PointerOnScreen()
    {
        if (!InUse) return null;
        if (s_pointerDisplay == IntPtr.Zero) s_pointerDisplay = XOpenDisplay(IntPtr.Zero);
        if (s_pointerDisplay == IntPtr.Zero) return null;
        IntPtr root, child;
        int rootX, rootY, windowX, windowY;
        uint buttons;
        var answered = XQueryPointer(s_pointerDisplay, XDefaultRootWindow(s_pointerDisplay), &root, &child, &rootX, &rootY, &windowX, &windowY, &buttons);
        return answered == 0 ? null : new(rootX, rootY);
    }

    private static IntPtr s_pointerDisplay;

    private static string s_windowGone = "";
    private static Action? s_beforeEnd;

    /// <summary>What must still be done when the window or the display is lost (pictures being written are finished).</summary>
    public static void BeforeEnd(Action finish) => s_beforeEnd = finish;
    private static IntPtr s_ignored;

    /// <summary>A connection of our own (the clipboard's) whose errors concern only itself, or zero for none.</summary>
    public static void IgnoreErrorsOn(IntPtr display) => Volatile.Write(ref s_ignored, display);
    private static string s_connectionLost = "";

    /// <summary>
    /// Mesa's software rasterizer (Xvfb, a machine without a GPU) spreads every frame over a thread
    /// per core. The window draws a few small frames a second, which cost about a third less CPU
    /// drawn on its own thread (see bench/README.md); a value the user set stays.
    /// </summary>
    public static void PreferOneRasterThread()
    {
        if (InUse) setenv("LP_NUM_THREADS", "0", 0);
    }

    // A window or drawable that no longer exists (GLX reports its own codes, above the core ones)
    // means ours was destroyed; any other error is not worth ending the app for.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error) =>
        display != Volatile.Read(ref s_ignored) && error->ErrorCode is BadWindow or BadDrawable or >= FirstExtensionError ? End(s_windowGone) : 0;

    // Xlib ends the process when this returns.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display) => End(s_connectionLost);

    private static int End(string farewell)
    {
        try { s_beforeEnd?.Invoke(); }
        catch (Exception) { } // whatever it was, the process ends now
        try { Console.Error.WriteLine("info: " + farewell); }
        catch (IOException) { }
        _exit(0);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public IntPtr ResourceId;
        public UIntPtr Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    private const int BadWindow = 3;
    private const int BadDrawable = 9;
    private const int FirstExtensionError = 128;

    private const int GlxRgba = 4;
    private const int GlxDoubleBuffer = 5;
    private const int GlxRedSize = 8;
    private const int GlxGreenSize = 9;
    private const int GlxBlueSize = 10;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 1;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 1;
    private const int GlxContextMajor = 0x2091;
    private const int GlxContextMinor = 0x2092;
    private const int GlxContextProfile = 0x9126;
    private const int GlxCoreProfile = 1;

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryPointer(IntPtr display, IntPtr window, IntPtr* root, IntPtr* child, int* rootX, int* rootY, int* windowX, int* windowY, uint* buttons);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    [DllImport("libGL.so.1")]
    private static extern int glXQueryExtension(IntPtr display, int* errorBase, int* eventBase);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXChooseVisual(IntPtr display, int screen, int* attributes);

    [DllImport("libGL.so.1")]
    private static extern IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, int* count);

    [DllImport("libGL.so.1", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr glXGetProcAddressARB(string name);

    [DllImport("libGL.so.1")]
    private static extern void glXDestroyContext(IntPtr display, IntPtr context);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libc")]
    private static extern void _exit(int status);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int setenv(string name, string value, int overwrite);
}
