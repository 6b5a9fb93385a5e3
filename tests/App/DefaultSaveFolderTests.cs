/*
 * Starts the game in a child process whose HOME is an empty temporary folder, then looks for the
 * log under it. The child is needed because environment variables belong to a whole process.
 */
using ShelfLife.App;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>A player's first start, in a home without ~/.local/share yet, keeps progress in the home folder.</summary>
public sealed class DefaultSaveFolderTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "shelflife-home-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_fresh_home_gets_its_save_folder_made()
    {
        Directory.CreateDirectory(home);
        // A set XDG_DATA_HOME would take the place of ~/.local/share, so it is given as null.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

        ChildResult result = WindowProcess.RunForExitCode(PlayCase, environment);

        Assert.True(result.ExitCode == 0, result.Output);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "shelf-life", "log.txt")), "no log in the home's save folder");
    }

    /// <summary>
    /// No --save-dir is passed, so the game must pick the folder itself.
    /// </summary>
    private static int PlayCase(string[] args) => Program.Main(["--headless", "--frames", "5"]);
}
