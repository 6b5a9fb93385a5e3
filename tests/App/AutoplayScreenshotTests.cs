/*
 * Plays one autoplayed level in a window without a --frames limit, so the run ends through the
 * level count, and then looks for the picture. The test method passes its temporary folder through
 * WindowProcess.Run, and the static case reads it back as args[0].
 */
using ShelfLife.App;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>A window run that the game itself ends still writes its last frame.</summary>
public sealed class AutoplayScreenshotTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-autoshot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created lands here too, since DirectoryNotFoundException is an
        // IOException.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void Autoplay_that_stops_after_its_levels_writes_the_screenshot() => WindowProcess.Run(AutoplayCase, folder);

    private static void AutoplayCase(string[] args)
    {
        string folder = args[0];
        string shot = Path.Combine(folder, "shot.png");

        int exit = Program.Main(["--autoplay", "--levels", "1", "--uncapped", "--screenshot", shot, "--save-dir", Path.Combine(folder, "save")]);

        Assert.Equal(0, exit);
        Assert.True(File.Exists(shot), "no screenshot was written");
        Assert.True(new FileInfo(shot).Length > 1000);
    }
}
