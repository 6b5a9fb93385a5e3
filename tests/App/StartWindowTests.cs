using ShelfLife.App;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

/// <summary>The start as the player sees it: the splash first, then the level; the report times both.</summary>
public sealed class StartWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-start-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_first_game_frame_still_shows_the_splash_and_the_report_times_the_start() => WindowProcess.Run(StartCase, folder);

    private static void StartCase(string[] args)
    {
        string folder = args[0];
        string first = Path.Combine(folder, "first.png");
        string report = Path.Combine(folder, "first.json");

        int exit = Program.Main(["--frames", "1", "--screenshot", first, "--report", report, "--save-dir", Path.Combine(folder, "save")]);

        Assert.Equal(0, exit);
        using SKBitmap png = SKBitmap.Decode(first);
        // The boot frame has no camera; it shows the splash picture, not a bare fallback colour.
        var colours = new HashSet<uint>();
        int fallback = 0;
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                SKColor c = png.GetPixel(x, y);
                colours.Add((uint)c);
                if (c.Red == 40 && c.Green == 40 && c.Blue == 48) fallback++;
            }
        }

        Assert.Equal(0, fallback);
        Assert.True(colours.Count > 20, $"only {colours.Count} colours: the splash is missing");
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!;
        Assert.True((double)json["launchToFirstFrameMs"]! > 0);
        Assert.NotNull(json["peakWorkingSetMb"]);
    }

    [DisplayFact]
    public void A_level_played_in_the_window_reports_when_it_took_drags_and_its_frames_after() => WindowProcess.Run(InteractiveCase, folder);

    private static void InteractiveCase(string[] args)
    {
        string folder = args[0];
        string report = Path.Combine(folder, "play.json");

        int exit = Program.Main(["--frames", "240", "--report", report, "--save-dir", Path.Combine(folder, "save")]);

        Assert.Equal(0, exit);
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!;
        double firstFrame = (double)json["launchToFirstFrameMs"]!;
        double interactive = (double)json["launchToInteractiveMs"]!;
        // The loading screen holds for at least a second between the two.
        Assert.True(interactive > firstFrame + 1000, $"first frame {firstFrame} ms, interactive {interactive} ms");
        Assert.True((double)json["maxFrameMsAfterInteractive"]! > 0);
        double withoutPresent = (double)json["maxFrameMsAfterInteractiveWithoutPresent"]!;
        Assert.InRange(withoutPresent, double.Epsilon, (double)json["maxFrameMsAfterInteractive"]!);
        Assert.True((int)json["spriteRastersAfterInteractive"]! >= 0);

        // The milestones come in the order the start goes through them; the configuration read ahead while the
        // window opened is only picked up by the boot, which comes after the splash. The game scene and its level
        // are built while the loading screen holds, and the level takes drags once the hold's end reveals it.
        var marks = json["startupMarksMs"]!.AsObject();
        string[] order = ["main", "windowOpen", "splashShown", "bootSceneStart", "bootSceneBuilt", "loadingHoldStart", "gameSceneBuilt", "levelSetupDone", "loadingHoldEnd", "levelRevealed", "interactive"];
        for (int i = 1; i < order.Length; i++)
            Assert.True((double)marks[order[i - 1]]! <= (double)marks[order[i]]!, $"{order[i - 1]} after {order[i]}: {marks.ToJsonString()}");
        // Twenty waits of at least 50 ms each, however the frames fall.
        Assert.True((double)marks["loadingHoldEnd"]! - (double)marks["loadingHoldStart"]! >= 995, marks.ToJsonString());
    }
}
