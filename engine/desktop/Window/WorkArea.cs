using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>
/// The desktop's work area as the system reports it: the screen without its panels and taskbars. X11 window
/// managers publish it on the root window; Windows gives the main screen's. Null where the system tells nothing
/// (no window manager, another platform): the caller keeps a margin instead.
/// </summary>
internal static class WorkArea
{
    /// <summary>The work area in desktop coordinates, or null.</summary>
    public static ScreenRect? Get()
    {
        try
        {
            if (OperatingSystem.IsWindows()) return FromWindows();
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) return FromX11();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library here (Wayland without Xlib): a margin serves.
        }

        return null;
    }

    private static ScreenRect? FromWindows()
    {
        var rect = default(Win32Rect);
        if (!SystemParametersInfoW(SpiGetWorkArea, 0, ref rect, 0)) return null;
        int width = rect.Right - rect.Left, height = rect.Bottom - rect.Top;
        return width > 0 && height > 0 ? new ScreenRect(rect.Left, rect.Top, width, height) : null;
    }

    private static unsafe ScreenRect? FromX11()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return null;
        try
        {
            // Without a window manager the atom does not exist: nothing to ask.
            nuint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return null;
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, XaCardinal,
                out nuint type, out int format, out nuint items, out _, out IntPtr data);
            if (status != 0 || data == IntPtr.Zero) return null;
            try
            {
                // Format-32 properties come back as C longs; the first four are the first desktop's x, y, width, height.
                if (type != XaCardinal || format != 32 || items < 4) return null;
                nint* values = (nint*)data;
                return values[2] > 0 && values[3] > 0 ? new ScreenRect(values[0], values[1], values[2], values[3]) : null;
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private const uint SpiGetWorkArea = 0x0030;
    private const nuint XaCardinal = 6;

    [StructLayout(LayoutKind.Sequential)]
    private struct Win32Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    [DllImport("user32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool SystemParametersInfoW(uint action, uint param, ref Win32Rect rect, uint winIni);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
