using System.Diagnostics;

namespace ShelfLife.Tests.Desktop;

/// <summary>
/// An X server of a chosen size for one test (Xvfb on a display it picks itself), so a window test can meet a
/// laptop's screen whatever screen the test run has. Ends its server when disposed.
/// </summary>
internal sealed class SmallScreen : IDisposable
{
    private readonly Process server;

    private SmallScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display's name, e.g. ":42".</summary>
    public string Display { get; }

    /// <summary>The environment a child process needs to open its window on this screen.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Display, ["WAYLAND_DISPLAY"] = null };

    /// <summary>Xvfb is installed.</summary>
    public static bool CanStart { get; } = SmallScreenFactAttribute.OnPath("Xvfb");

    /// <summary>Starts a server with one screen of the given size and waits until it takes connections.</summary>
    public static SmallScreen Start(int width, int height)
    {
        // -displayfd: the server picks a free display and writes its number once it is ready.
        var info = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Process server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not start");
        }

        return new SmallScreen(server, ":" + line.Result.Trim());
    }

    /// <summary>Publishes a work area on the root window as a window manager does (its panels left out).</summary>
    public void SetWorkArea(int x, int y, int width, int height)
    {
        var info = new ProcessStartInfo("xprop", ["-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", $"{x}, {y}, {width}, {height}"])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = Display;
        using Process xprop = Process.Start(info)!;
        Assert.True(xprop.WaitForExit(10000) && xprop.ExitCode == 0, "xprop failed: " + xprop.StandardError.ReadToEnd());
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit(10000);
            }
        }
        finally
        {
            server.Dispose();
        }
    }
}

/// <summary>A window test on a screen of its own: skipped without Xvfb, or without the X tools it names.</summary>
public sealed class SmallScreenFactAttribute : FactAttribute
{
    public SmallScreenFactAttribute(params string[] tools)
    {
        if (!OnPath("Xvfb")) Skip = "Xvfb is not installed: this window test starts a screen of its own size.";
        foreach (string tool in tools)
        {
            if (Skip == null && !OnPath(tool)) Skip = $"{tool} is not installed: this window test needs it.";
        }
    }

    internal static bool OnPath(string tool)
    {
        foreach (string dir in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }
}
