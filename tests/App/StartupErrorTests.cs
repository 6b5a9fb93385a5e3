using ShelfLife.App;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>Without a display the game says so in one line and how to run headless, instead of crashing in the window layer.</summary>
public sealed class StartupErrorTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]            // no display named at all
    [InlineData(":8123", "no X server runs there")]     // a display that is not there: said at once, not after retries
    public void No_display_prints_one_line_and_exits_non_zero(string? display, string why)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        ChildResult result = WindowProcess.RunForExitCode(PlayCase, environment, folder);

        Assert.Equal(AppRunner.WindowUnavailableExitCode, result.ExitCode);
        string line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open its window", line);
        Assert.Contains("--headless", line);
        Assert.Contains(why, line);
    }

    [Theory]
    [InlineData(":7", false)]           // its socket is there: a busy server is waited for
    [InlineData(":8", true)]
    [InlineData("unix:8.0", true)]
    [InlineData(":7.1", false)]
    [InlineData("localhost:8", false)]  // over the network: no socket file to look at
    [InlineData("nonsense", false)]
    public void A_local_display_without_its_socket_has_no_server(string name, bool none)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "X7"), "");
        Assert.Equal(none, ShelfLife.Desktop.DisplayConnection.NoLocalServer(name, folder));
    }

    private static int PlayCase(string[] args) => Program.Main(["--save-dir", args[0]]);
}
