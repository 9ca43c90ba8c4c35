/*
 * Probes for an X server by opening a display through libX11 and closing it again at once; a
 * library that cannot be found gives false, just as a failed open does.
 */
using System.Runtime.InteropServices;

namespace Pizarra.Desktop;

/// <summary>Asks X whether a display can be opened; raylib's InitWindow crashes instead of answering.</summary>
internal static class X11Display
{
    public const string Missing = "no display found; run Pizarra in a desktop session or under `xvfb-run -a`";

    public static bool IsReachable()
    {
        try
        {
            // A null name makes Xlib take the display from the DISPLAY variable.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
