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
    [InlineData(null)]          // no display named at all
    [InlineData(":8123")]       // a display that is not there
    public void No_display_prints_one_line_and_exits_non_zero(string? display)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        ChildResult result = WindowProcess.RunForExitCode(PlayCase, environment, folder);

        Assert.Equal(AppRunner.WindowUnavailableExitCode, result.ExitCode);
        string line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open its window", line);
        Assert.Contains("--headless", line);
    }

    private static int PlayCase(string[] args) => Program.Main(["--save-dir", args[0]]);
}
