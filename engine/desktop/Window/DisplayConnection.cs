using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>
/// Checks that a display can be reached before raylib is asked for a window (its window layer crashes instead of
/// failing when it cannot), and holds a connection to the X server while the window opens: an X server that resets
/// when its last client leaves refuses connections for a moment, which a window opened right after another one
/// closed would otherwise meet.
/// </summary>
internal sealed class DisplayConnection : IDisposable
{
    private static readonly TimeSpan RetryFor = TimeSpan.FromSeconds(2);
    private IntPtr display;

    private DisplayConnection(IntPtr display)
    {
        this.display = display;
    }

    /// <summary>Connects (retrying briefly while the server is busy); throws <see cref="WindowUnavailableException"/> when no display can be reached.</summary>
    public static DisplayConnection Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayConnection(IntPtr.Zero);
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        bool x11 = !string.IsNullOrEmpty(name);
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland) throw new WindowUnavailableException("there is no display (DISPLAY is not set)");
        if (!x11) return new DisplayConnection(IntPtr.Zero);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            IntPtr connection;
            try
            {
                connection = XOpenDisplay(IntPtr.Zero);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return new DisplayConnection(IntPtr.Zero); // no Xlib to ask: let the window layer try
            }

            if (connection != IntPtr.Zero) return new DisplayConnection(connection);
            // A busy server still has its socket; a display no server runs has none, and waiting will not bring one.
            if (NoLocalServer(name!)) throw new WindowUnavailableException($"the X display '{name}' cannot be opened (no X server runs there)");
            if (clock.Elapsed > RetryFor) throw new WindowUnavailableException($"the X display '{name}' cannot be opened");
            Thread.Sleep(100);
        }
    }

    /// <summary>True when the name is a display of this machine (":N", "unix:N") and no server has its socket.</summary>
    internal static bool NoLocalServer(string name, string socketFolder = "/tmp/.X11-unix")
    {
        int colon = name.LastIndexOf(':');
        if (colon < 0) return false;
        string host = name[..colon];
        if (host.Length > 0 && host != "unix") return false; // over the network: only the connection can tell
        string number = name[(colon + 1)..];
        int dot = number.IndexOf('.');
        if (dot >= 0) number = number[..dot];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return false;
        return !File.Exists(Path.Combine(socketFolder, "X" + number));
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
