using System.Runtime.InteropServices;

namespace Pizarra.Desktop;

/// <summary>
/// Mesa's GLX_MESA_copy_sub_buffer: the back buffer copied onto the window without a swap, so the
/// back buffer keeps the whole frame and the next frame need draw only what changed.
/// Found on X with Mesa (a software GL among them); elsewhere the window swaps whole frames.
/// </summary>
internal sealed unsafe class GlxCopy
{
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> _copy;
    private readonly IntPtr _display;
    private readonly IntPtr _drawable;

    private GlxCopy(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void> copy, IntPtr display, IntPtr drawable)
    {
        _copy = copy;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>The copy for the window's current GL context, or null where there is none.</summary>
    public static GlxCopy? ForCurrentWindow()
    {
        if (!X11Display.InUse) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == IntPtr.Zero || drawable == IntPtr.Zero) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            IntPtr copy;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = glXGetProcAddressARB(name);
            return copy == IntPtr.Zero ? null : new GlxCopy((delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, int, int, int, void>)copy, display, drawable);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Copies a rectangle of the back buffer (window pixels from the top left) onto the window.</summary>
    public void Copy(int x, int y, int width, int height, int windowHeight) => _copy(_display, _drawable, x, windowHeight - (y + height), width, height);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetProcAddressARB(byte* name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);
}
