/*
 * Plays 180 frames of the game through Program.Main and checks the screenshot, the JSON report and
 * the exit code. The test method passes only GameCase and the temporary folder to
 * WindowProcess.Run, so the case gets the folder through args and not from the instance field. The
 * assertions need the finished files, so they come after Program.Main has returned.
 */
using ShelfLife.App;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

public sealed class GameWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_game_runs_in_the_window_and_writes_a_screenshot_and_a_report() => WindowProcess.Run(GameCase, folder);

    private static void GameCase(string[] args)
    {
        string folder = args[0];
        string shot = Path.Combine(folder, "shot.png");
        string report = Path.Combine(folder, "r.json");

        int exit = Program.Main(["--frames", "180", "--screenshot", shot, "--report", report, "--save-dir", Path.Combine(folder, "save")]);

        Assert.Equal(0, exit);
        using SKBitmap png = SKBitmap.Decode(shot);
        // No size given: the first window is 9:16, as large as the screen allows.
        Assert.InRange(png.Width * 16, png.Height * 9 - 16, png.Height * 9 + 16);
        // Every fourth pixel in both directions is enough here, one in sixteen: a frame of one
        // flat colour would give a count of 1.
        var colours = new HashSet<uint>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4) colours.Add((uint)png.GetPixel(x, y));
        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the frame looks blank");

        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(180, (int)json["frames"]!);
        Assert.Equal(0, (int)json["errors"]!);
        Assert.NotNull(json["frameMs"]!["p99"]);
        Assert.NotNull(json["allocatedBytesPerFrame"]);
    }
}
