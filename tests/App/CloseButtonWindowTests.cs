using System.Diagnostics;
using System.Globalization;
using ShelfLife.App;
using ShelfLife.Desktop;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>The window's close button ends the game on the first request, as quitting does.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CloseButtonWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-close-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [XdotoolFact]
    public void One_close_request_ends_the_game_and_it_saves_as_on_quitting()
    {
        if (!OperatingSystem.IsLinux()) return;
        string report = Path.Combine(folder, "r.json");
        using Process child = Process.Start(WindowProcess.StartInfo(["--window-case", typeof(CloseButtonWindowTests).FullName + "." + nameof(EndlessCase), folder, report]))!;
        try
        {
            ulong window = FindWindow();
            // Up and idle on its level: the first-launch mark is saved, and the door has long swung open.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(Path.Combine(folder, "save.json")) && !child.HasExited && waited.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(100);
            Thread.Sleep(3000);
            if (child.HasExited) Assert.Fail("the game ended by itself: " + child.StandardError.ReadToEnd());

            Assert.True(CloseRequest.Send(window), "the close request could not be sent");

            Assert.True(child.WaitForExit(TimeSpan.FromSeconds(20)), "one close request left the game open");
            string errors = child.StandardError.ReadToEnd();
            Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {errors}");
            Assert.NotNull(WindowPlacementFile.Load(folder));
            // The usual quit path ran: the report of the run was written on the way out.
            Assert.True(File.Exists(report), "no report: the game did not end through its quit path");
        }
        finally
        {
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }

        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(folder, "log.txt")));
    }

    private static int EndlessCase(string[] args) => Program.Main(["--save-dir", args[0], "--report", args[1]]);

    private static ulong FindWindow()
    {
        // The title carries the version after the name; a window that never comes gives up with the search.
        var info = new ProcessStartInfo("timeout", ["120", "xdotool", "search", "--sync", "--name", "^Shelf Life( |$)"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using Process search = Process.Start(info)!;
        string found = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        string[] ids = found.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(ids.Length > 0, "the window never appeared");
        string first = ids[0];
        return ulong.Parse(first, CultureInfo.InvariantCulture);
    }
}
