/*
 * Writes reports through JsonLinesAnalytics to a real file and reads that file back to check its
 * lines, beside the counts the object keeps in memory. The tests go from plain writing, through
 * the interstitial flag, to a path that cannot be written and a file left with half a line. The
 * last two open a headless host first, because the warnings are looked for in its log.
 */
using System.Text.Json;
using Publisher;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.Services;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before a report is written: a missing directory counts as a failed
    /// write, as the no-such-dir test shows. Dispose can therefore delete it without looking.
    /// </summary>
    public JsonLinesAnalyticsTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_report_becomes_one_timestamped_json_line_and_is_counted()
    {
        string path = Path.Combine(folder, JsonLinesAnalytics.FileName);
        var analytics = new JsonLinesAnalytics(path);

        analytics.LevelStarted(1);
        analytics.LevelCompleted(1, new Dictionary<string, object> { ["moves"] = 4 });
        analytics.CustomEvent("tracking", 2);
        analytics.AppEvent("Watched 1 Rewarded Video");

        // The file is read while the analytics object is still in use, so a report has to be on
        // disk by the time its call returns.
        var lines = File.ReadAllLines(path);
        Assert.Equal(4, lines.Length);
        using var completed = JsonDocument.Parse(lines[1]);
        Assert.Equal("level_completed", completed.RootElement.GetProperty("kind").GetString());
        Assert.Equal(1, completed.RootElement.GetProperty("level").GetInt32());
        Assert.Equal(4, completed.RootElement.GetProperty("parameters").GetProperty("moves").GetInt32());
        Assert.True(completed.RootElement.TryGetProperty("time", out _));
        Assert.Equal(1, analytics.Count(JsonLinesAnalytics.AppEventKind));
        Assert.Equal(4, analytics.TotalCount);

        // Every line has the same four fields, empty where a report has none.
        var kinds = new List<string>();
        foreach (var line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // GetProperty throws when a field is absent, so a report without a name or level must
            // still carry it as null. A null prints as nothing, which gives the double space in
            // "level_started  1" and the trailing space after the app event.
            kinds.Add($"{root.GetProperty("kind").GetString()} {root.GetProperty("name")} {root.GetProperty("level")}");
            Assert.Equal(JsonValueKind.String, root.GetProperty("time").ValueKind);
        }
        Assert.Equal(new[] { "level_started  1", "level_completed  1", "custom_event tracking 2", "app_event Watched 1 Rewarded Video " }, kinds);
    }

    [Fact]
    public void Each_level_completed_report_is_an_interstitial_opportunity_and_nothing_else_is()
    {
        var analytics = new JsonLinesAnalytics(Path.Combine(folder, JsonLinesAnalytics.FileName));

        analytics.LevelStarted(1);
        analytics.LevelCompleted(1);
        analytics.LevelFailed(2);
        analytics.CustomEvent("x", 1);
        analytics.LevelCompleted(2);

        Assert.Equal(2, analytics.InterstitialOpportunities);
        var lines = File.ReadAllLines(analytics.FilePath!);
        // The match is on raw text, so it also holds the writer to compact JSON, with no space
        // after the colon.
        Assert.Equal(2, Array.FindAll(lines, l => l.Contains("\"interstitialOpportunity\":true", StringComparison.Ordinal)).Length);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_reports_go_on()
    {
        using var host = new HeadlessHost();
        // Nothing creates no-such-dir, so both writes fail; the two started levels are still kept
        // in memory, with one warning between them.
        var analytics = new JsonLinesAnalytics(Path.Combine(folder, "no-such-dir", "a.jsonl"));

        analytics.LevelStarted(1);
        analytics.LevelStarted(2);

        Assert.Equal(1, host.LogSink.Count(LogLevel.Warning));
        Assert.Equal(new[] { 1, 2 }, analytics.StartedLevels);
    }

    [Fact]
    public void A_torn_last_line_from_a_run_cut_off_is_dropped_before_the_next_report()
    {
        using var host = new HeadlessHost();
        string path = Path.Combine(folder, JsonLinesAnalytics.FileName);
        new JsonLinesAnalytics(path).LevelStarted(1);
        // Half an object with no line end, as a process killed in mid-write leaves it. If it
        // stayed, the next report would be joined to it and that line would not parse.
        File.AppendAllText(path, "{\"kind\":\"level_completed\",\"name\":nul");

        var next = new JsonLinesAnalytics(path);
        next.LevelStarted(2);
        next.LevelStarted(3);

        var lines = File.ReadAllLines(path);
        // Levels 1, 2 and 3 remain: the torn text is gone and level 2 follows straight after level
        // 1.
        Assert.Equal(3, lines.Length);
        // Parse throws on broken JSON, so this loop is itself the check that no half line is left.
        foreach (var line in lines) JsonDocument.Parse(line).Dispose();
        Assert.Contains("level\":2", lines[1]);
        Assert.True(host.LogSink.Contains("torn line", LogLevel.Warning));
    }
}
