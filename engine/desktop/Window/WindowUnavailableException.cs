using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>The window cannot be opened on this machine; the message says why in one line a player can act on.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    /// <summary>Why no window can open here before raylib is asked (it crashes rather than fails without a display), or null.</summary>
    public static string? ProblemBeforeOpening()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland) return "there is no display (DISPLAY is not set)";
        if (wayland || CanOpenX11Display()) return null;
        return $"the X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened";
    }

    /// <summary>Closes the connection the check opened; call it once the window is open (or failed to).</summary>
    public static void ReleaseProbe()
    {
        if (probe == IntPtr.Zero) return;
        XCloseDisplay(probe);
        probe = IntPtr.Zero;
    }

    // The check's connection stays open until the window has its own: an X server whose last client leaves resets
    // itself (Xvfb does), and a window opened during that reset fails.
    private static IntPtr probe;

    // Raylib's window layer crashes when it cannot reach the X server, so ask the server first.
    private static bool CanOpenX11Display()
    {
        try
        {
            if (probe != IntPtr.Zero) return true;
            probe = XOpenDisplay(IntPtr.Zero);
            return probe != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib to ask: let the window layer try
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
