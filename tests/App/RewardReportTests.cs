/*
 * Runs the app's own Main headless inside the test process and checks the JSON report it leaves
 * behind. Run puts a save folder and a report path before the test's own options, captures
 * standard error, and hands back the parsed report, whose fields the tests read by name. Save and
 * report live in one folder per test, so a second Run in the same test starts from the progress of
 * the first.
 */
using System.Text.Json.Nodes;
using ShelfLife.App;

namespace ShelfLife.Tests.App;

/// <summary>The report's reward and live-service fields, from headless runs of the app itself.</summary>
[Collection(ProcessAloneCollection.Name)]
public sealed class RewardReportTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-reward-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private JsonObject Run(params string[] args)
    {
        string report = Path.Combine(folder, "report.json");
        var all = new List<string> { "--headless", "--save-dir", folder, "--report", report };
        all.AddRange(args);
        var terminal = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is put back in the finally
        // block even when the exit code assertion throws.
        TextWriter previous = Console.Error;
        Console.SetError(terminal);
        try
        {
            Assert.Equal(0, Program.Main(all.ToArray()));
        }
        finally
        {
            Console.SetError(previous);
        }
        // Any text on standard error fails the run, even when the exit code is 0.
        Assert.Equal("", terminal.ToString());
        return JsonNode.Parse(File.ReadAllText(report))!.AsObject();
    }

    [Fact]
    public void Every_won_level_reports_the_coins_that_reached_the_wallet_and_the_dollars_paid()
    {
        var r = Run("--autoplay", "--levels", "2");

        Assert.Equal(50f, (float)r["dollars"]!);
        var levels = r["levels"]!.AsArray();
        Assert.Equal(2, levels.Count);
        foreach (var level in levels) Assert.InRange((int)level!["coinsCollected"]!, 9, 10);
        // The built-in player needs neither hints nor undo; the fields are there for every level all the same.
        foreach (var level in levels) Assert.Equal((0, 0), ((int)level!["hintsUsed"]!, (int)level["undos"]!));
        // Two levels of 9 to 10 coins give a total of 18 to 20, which must equal its parts
        // exactly.
        Assert.Equal((int)levels[0]!["coinsCollected"]! + (int)levels[1]!["coinsCollected"]!, (int)r["coinsCollected"]!);
        Assert.Equal(0, (int)r["interstitialPairs"]!);
        var analytics = r["analytics"]!;
        // Each level's first three-star win reports its gem as a custom event.
        Assert.Equal((2, 2, 0, 2, 0, 2), ((int)analytics["levelStarted"]!, (int)analytics["levelCompleted"]!, (int)analytics["levelFailed"]!,
            (int)analytics["customEvent"]!, (int)analytics["appEvent"]!, (int)analytics["interstitialOpportunities"]!));
    }

    [Fact]
    public void Pairs_sent_in_a_run_are_counted_and_the_next_run_numbers_on_from_them()
    {
        // 95 s of an untouched level: one pair at 90 s.
        var first = Run("--frames", "5700");
        // Writes to the same report path, which is fine because the first report is already
        // parsed.
        var second = Run("--frames", "5700");

        Assert.Equal(1, (int)first["interstitialPairs"]!);
        Assert.Equal(1, (int)second["interstitialPairs"]!);
        var pairs = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        var completed = Array.FindAll(pairs, l => l.Contains("\"level_completed\"", StringComparison.Ordinal));
        Assert.Equal(2, completed.Length);
        Assert.Contains("\"level\":1", completed[0]);
        Assert.Contains("\"level\":2", completed[1]);
    }
}
