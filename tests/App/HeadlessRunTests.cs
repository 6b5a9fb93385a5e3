/*
 * Calls Program.Main in the test process with --headless and judges each run by its exit code, its
 * JSON report, the save folder and the log. Each test has its own temporary folder, with the save
 * folder and the report inside it, and Dispose deletes both. Tests that expect a warning add a
 * MemoryLogSink before the run and remove it in a finally block, so a failed assertion does not
 * leave it attached for later tests.
 */
using System.Text.Json.Nodes;
using ShelfLife.App;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Save;

namespace ShelfLife.Tests.App;

/// <summary>The app's headless runs, in process: what they write and how they end.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-headless-" + Guid.NewGuid().ToString("N"));

    public HeadlessRunTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string SaveDir => Path.Combine(folder, "save");

    private string ReportPath => Path.Combine(folder, "r.json");

    /// <summary>
    /// Reads the file anew on each call and throws if it is missing, so a run that wrote no report
    /// fails the test here.
    /// </summary>
    private JsonNode Report() => JsonNode.Parse(File.ReadAllText(ReportPath))!;

    [Fact]
    public void A_monkey_run_checks_the_board_every_frame_and_reports_its_seed()
    {
        int exit = Program.Main(["--headless", "--monkey", "7", "--frames", "3000", "--save-dir", SaveDir, "--report", ReportPath]);

        Assert.Equal(0, exit);
        var monkey = Report()["monkey"]!;
        Assert.Equal(7, (int)monkey["seed"]!);
        Assert.Equal(3000, (int)monkey["frames"]!);
        Assert.True((int)monkey["gestures"]! > 20);
        Assert.Empty(monkey["broken"]!.AsArray());
        Assert.Equal(0, (int)Report()["errors"]!);
        Assert.Equal(BuildVersion.Text, (string?)Report()["version"]);
    }

    [Fact]
    public void A_second_game_on_a_held_save_folder_says_so_and_leaves_the_first_ones_progress_alone()
    {
        Directory.CreateDirectory(SaveDir);
        string save = Path.Combine(SaveDir, KeyValueStore.FileName);
        // With 3 in both entries, the run below has to play level number 4.
        File.WriteAllText(save, "{\"playedLevelCount\": {\"t\": \"int\", \"v\": 3}, \"currentLevel\": {\"t\": \"int\", \"v\": 3}}");
        // Comparing bytes also catches a rewrite that keeps the same values but lays them out
        // differently.
        byte[] before = File.ReadAllBytes(save);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // The test itself plays the first game: it holds the lock until the end of the try
            // block, so Program.Main finds the folder taken.
            using var first = SaveFolderLock.TryAcquire(SaveDir);
            Assert.NotNull(first);

            int exit = Program.Main(["--headless", "--autoplay", "--levels", "1", "--save-dir", SaveDir, "--report", ReportPath]);

            Assert.Equal(0, exit);
            Assert.True(log.Contains("Another Shelf Life is already running on the save folder", LogLevel.Warning));
            // The second game started where the player is, won a level, and kept none of it.
            Assert.Equal(4, (int)Report()["levels"]![0]!["number"]!);
            Assert.Equal(1, (int)Report()["levelsWon"]!);
            Assert.Equal(before, File.ReadAllBytes(save));
            Assert.Empty(Throwaways());
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_save_folder_lock_is_taken_once_and_free_again_after_release()
    {
        using (var first = SaveFolderLock.TryAcquire(SaveDir))
        {
            Assert.NotNull(first);
            // A second attempt while the lock is held gives null at once, even from the same
            // process.
            Assert.Null(SaveFolderLock.TryAcquire(SaveDir));
        }
        using var again = SaveFolderLock.TryAcquire(SaveDir);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_start_at_a_level_without_a_save_folder_leaves_no_folder_behind()
    {
        int exit = Program.Main(["--headless", "--level", "2", "--frames", "30", "--report", ReportPath]);

        Assert.Equal(0, exit);
        Assert.Empty(Throwaways());
        Assert.False(Directory.Exists(Path.Combine(Path.GetTempPath(), "shelf-life-level-" + Environment.ProcessId)));
    }

    /// <summary>
    /// The process id in the pattern leaves out folders of other processes. The dash after it
    /// matters too: without it, id 123 would also match a folder of process 1234.
    /// </summary>
    private static string[] Throwaways() =>
        Directory.GetDirectories(Path.GetTempPath(), "shelf-life-throwaway-" + Environment.ProcessId + "-*");

    /// <summary>
    /// The second value is the largest int: a check that added one to it would wrap round to a
    /// negative number and could let the level through.
    /// </summary>
    [Theory]
    [InlineData("41")]
    [InlineData("2147483647")]
    public void A_level_beyond_the_list_is_a_usage_error(string level)
    {
        Assert.Equal(2, Program.Main(["--headless", "--level", level, "--save-dir", SaveDir]));
        // The refusal has to come before anything is saved.
        Assert.False(File.Exists(Path.Combine(SaveDir, KeyValueStore.FileName)));
    }

    [Fact]
    public void A_report_path_that_is_a_folder_warns_and_the_run_still_ends_well()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // A folder standing at the report's path makes writing a file there fail.
            Directory.CreateDirectory(ReportPath);

            int exit = Program.Main(["--headless", "--frames", "20", "--save-dir", SaveDir, "--report", ReportPath]);

            Assert.Equal(0, exit);
            Assert.True(log.Contains("The report could not be written", LogLevel.Warning));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_saved_amount_that_is_not_a_number_is_replaced_and_the_report_still_written()
    {
        Directory.CreateDirectory(SaveDir);
        // Any sum with NaN is NaN again, so an amount loaded as it stands would swallow the 25 won
        // below.
        File.WriteAllText(Path.Combine(SaveDir, KeyValueStore.FileName), "{\"Dollar\": {\"t\": \"float\", \"v\": \"NaN\"}}");
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            int exit = Program.Main(["--headless", "--autoplay", "--levels", "1", "--save-dir", SaveDir, "--report", ReportPath]);

            Assert.Equal(0, exit);
            Assert.True(log.Contains("Saved amount of 'Dollar' is NaN", LogLevel.Warning));
            // The game counted from 0, so the win paid a real 25.
            Assert.Equal(25f, new KeyValueStore(SaveDir, _ => { }).GetFloat("Dollar", -1f));
            Assert.Equal(25.0, (double)Report()["dollars"]!);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
