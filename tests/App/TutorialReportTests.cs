using System.Text.Json.Nodes;
using ShelfLife.App;

namespace ShelfLife.Tests.App;

/// <summary>A headless autoplay run on a fresh save goes through the tutorial, and says so in its report.</summary>
public sealed class TutorialReportTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-tutorial-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private JsonNode Run(string name)
    {
        string report = Path.Combine(folder, name);
        int exit = Program.Main(["--headless", "--autoplay", "--levels", "2", "--save-dir", Path.Combine(folder, "save"), "--report", report]);
        Assert.Equal(0, exit);
        return JsonNode.Parse(File.ReadAllText(report))!;
    }

    private static List<string> Steps(JsonNode report) => report["tutorialSteps"]!.AsArray().Select(n => (string)n!).ToList();

    [Fact]
    public void Autoplay_wins_the_first_two_levels_through_the_tutorial_and_the_next_run_skips_it()
    {
        var first = Run("first.json");

        Assert.Equal(2, (int)first["levelsWon"]!);
        Assert.True((bool)first["tutorialCompleted"]!);
        Assert.Equal(new[] { "FirstStep", "SecondStep", "ThirdStep", "FourthStep", "FiveStep", "SixStep", "SevenStep", "EightStep" }, Steps(first));
        Assert.Equal(0, (int)first["errors"]!);
        // The one warning is the interstitial pacer's start line, written at the start of every run.
        Assert.Equal(1, (int)first["warnings"]!);

        var second = Run("second.json");

        Assert.Equal(2, (int)second["levelsWon"]!);
        Assert.Equal(3, (int)second["firstLevelNumber"]!);
        Assert.True((bool)second["tutorialCompleted"]!);
        Assert.Empty(Steps(second));
    }
}
