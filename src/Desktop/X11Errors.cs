using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Xlib's own handlers end the process on any X error or a lost display connection, which skips the
/// quit save: another client destroying the window (a hard close) does exactly that. These handlers
/// note the error so the loop quits through the quit hooks, and on a lost connection, where Xlib
/// will not let the program go on, run the quit hooks before exiting cleanly. The handlers are
/// process-wide in Xlib, so what they need is kept in statics, set once per window.
/// </summary>
public static unsafe class X11Errors
{
    private static volatile bool _windowLost;
    private static Runtime _runtime;

    /// <summary>An X error came in: the window cannot be used any more.</summary>
    public static bool WindowLost => _windowLost;

    /// <summary>Takes over the handlers for this window's game; false where there is no Xlib (Wayland only, other systems).</summary>
    public static bool Watch(Runtime runtime)
    {
        if (!OperatingSystem.IsLinux()) return false;
        _runtime = runtime;
        _windowLost = false;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (!_windowLost)
            Console.Error.WriteLine($"TumbleLegions: the window was lost (X error {error->ErrorCode}, request {error->RequestCode}); saving and quitting");
        _windowLost = true;
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(nint display)
    {
        Console.Error.WriteLine("TumbleLegions: the connection to the display was lost; saving and quitting");
        _windowLost = true;
        try { _runtime?.Quit(); }
        catch (Exception e) { Console.Error.WriteLine("TumbleLegions: the quit save failed: " + e.Message); }
        // Xlib ends the process when this handler returns; exit first with the code of a clean quit.
        Environment.Exit(ExitCodes.Quit);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [DllImport("libX11.so.6")]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
