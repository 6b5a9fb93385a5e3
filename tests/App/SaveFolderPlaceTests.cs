using System.Text.Json.Nodes;
using ShelfLife.App;
using ShelfLife.Engine.Save;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>
/// Where a game with no <c>--save-dir</c> keeps its progress, in a child process with a home of its own: the data
/// folder ($XDG_DATA_HOME or ~/.local/share), made when missing, and found again by the next start.
/// </summary>
public sealed class SaveFolderPlaceTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "shelflife-home-" + Guid.NewGuid().ToString("N"));

    public SaveFolderPlaceTests() => Directory.CreateDirectory(home);

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(null, ".local/share/shelf-life")]
    [InlineData("data", "data/shelf-life")]
    public void A_home_without_its_data_folder_gets_one_and_the_next_start_keeps_the_progress(string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = xdgDataHome == null ? null : Path.Combine(home, xdgDataHome),
        };
        string report = Path.Combine(home, "r.json");

        var first = WindowProcess.RunForExitCode(WinOneLevel, environment, report);
        Assert.True(first.ExitCode == 0, first.Output);
        string save = Path.Combine(home, expected, KeyValueStore.FileName);
        Assert.True(File.Exists(save), $"no save at {save}:\n{first.Output}");

        // What install-desktop-entry does to a bare home: ~/.local/share now exists.
        Directory.CreateDirectory(Path.Combine(home, ".local", "share", "applications"));
        var second = WindowProcess.RunForExitCode(WinOneLevel, environment, report);
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Equal(2, (int)JsonNode.Parse(File.ReadAllText(report))!["levels"]![0]!["number"]!);
    }

    private static int WinOneLevel(string[] args) =>
        Program.Main(["--headless", "--autoplay", "--levels", "1", "--report", args[0]]);
}
