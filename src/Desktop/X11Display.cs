using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// The window library on Linux draws through X11 with OpenGL and does not stop when it cannot: a
/// missing display or GL makes it crash inside the window's creation. This asks X itself first (the
/// library speaks X11 only, so a Wayland session is reached through its X server).
/// </summary>
public static class X11Display
{
    /// <summary>Why no window can be opened on this display, or null when it can.</summary>
    public static string Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string name = Environment.GetEnvironmentVariable("DISPLAY");
        nint display;
        try { display = XOpenDisplay(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library (libX11.so.6) is not installed, so no window can be opened; run with --headless to play without a window";
        }
        if (display == 0)
            return string.IsNullOrEmpty(name) ? StartupChecks.NoDisplay : $"no display was found at DISPLAY={name}; run with --headless to play without a window";
        bool glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
        XCloseDisplay(display);
        if (!glx) return $"the display {name} has no OpenGL (GLX), so no window can be opened; run with --headless to play without a window";
        if (!CanLoad("libGLX.so.0") && !CanLoad("libGL.so.1"))
            return "no OpenGL library (libGL.so.1) is installed, so no window can be opened; run with --headless to play without a window";
        return null;
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XQueryExtension(nint display, [MarshalAs(UnmanagedType.LPStr)] string name, out int majorOpcode, out int firstEvent, out int firstError);
}
