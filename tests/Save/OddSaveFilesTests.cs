/*
 * Puts odd objects or odd values where the save belongs, opens it and checks that play continues
 * with usable values. The storage tests use KeyValueStore and SaveFolderLock directly, while the
 * counter and money tests start a ProgressionRig or a GameFixture on a prepared file. Most results
 * are confirmed by opening a second store on the same folder, which shows what reached the disk
 * and not just what is in memory.
 */
using System.Runtime.InteropServices;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Save;
using ShelfLife.Tests.Managers;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Save;

/// <summary>
/// Odd things where the save's files belong (a pipe, folders named like the lock or the temporary file, a key
/// written twice, counters and money no play can reach): each is one warning and play goes on with sound values.
/// </summary>
public sealed partial class OddSaveFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-odd-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    /// <summary>
    /// The tests place things in the folder before a store opens it, so it has to exist beforehand.
    /// </summary>
    public OddSaveFilesTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // A folder that cannot be removed must not turn a passed test into a failed one.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string SavePath => Path.Combine(folder, KeyValueStore.FileName);

    /// <summary>
    /// Creates a named pipe and returns 0 on success. LibraryImport generates the body, which is
    /// why the method and the class are partial.
    /// </summary>
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, uint mode);

    [Fact]
    public async Task A_pipe_in_place_of_the_save_file_is_moved_aside_instead_of_hanging_the_start()
    {
        // On other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        // The mode is rw-r--r--, so the owner may read and write the pipe.
        Assert.Equal(0, mkfifo(SavePath, 0b110_100_100));

        // Reading a pipe that has no writer blocks for good. The store is therefore opened on
        // another thread and raced against 30 seconds, so a hang becomes a failed assertion
        // instead of a stuck run.
        var open = Task.Run(() => new KeyValueStore(folder, warnings.Add));
        Assert.Same(open, await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(30))));
        var store = await open;
        store.SetInt("playedLevelCount", 3);

        Assert.Contains(warnings, w => w.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Equal(3, new KeyValueStore(folder).GetInt("playedLevelCount", 0));
    }

    [Fact]
    public void A_folder_named_like_the_temporary_file_is_moved_aside_and_writes_work()
    {
        // The store writes its new content to this path before renaming it over the save, so a
        // folder here would block each write.
        Directory.CreateDirectory(SavePath + ".tmp");

        new KeyValueStore(folder, warnings.Add).SetInt("playedLevelCount", 4);

        Assert.Equal(4, new KeyValueStore(folder).GetInt("playedLevelCount", 0));
        Assert.Contains(warnings, w => w.Contains("moved it to", StringComparison.Ordinal));
        Assert.DoesNotContain(warnings, w => w.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_written_twice_keeps_its_first_value_and_says_so()
    {
        // The two values differ so the result shows which one won: 7 is the first, 1 the second.
        File.WriteAllText(SavePath, """{"playedLevelCount": {"t": "int", "v": 7}, "playedLevelCount": {"t": "int", "v": 1}}""");

        var store = new KeyValueStore(folder, warnings.Add);

        Assert.Equal(7, store.GetInt("playedLevelCount", 0));
        Assert.Contains("\"playedLevelCount\" appears more than once", Assert.Single(warnings));
    }

    [Fact]
    public void A_folder_named_like_the_lock_still_keeps_a_second_game_off_the_save()
    {
        Directory.CreateDirectory(Path.Combine(folder, SaveFolderLock.FileName));

        // The first lock is still held when the second is requested, and a refusal is reported as
        // null, not as an exception.
        using var first = SaveFolderLock.TryAcquire(folder);
        using var second = SaveFolderLock.TryAcquire(folder);

        Assert.NotNull(first);
        Assert.Null(second);
    }

    /// <summary>
    /// Values are clamped to 0 to 1,000,000,000. The upper bound leaves room to count on, where
    /// int.MaxValue would overflow at the next win.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, 1_000_000_000)]
    public void A_saved_counter_out_of_range_is_brought_in_range_and_wins_count_on_from_it(int saved, int kept)
    {
        string entry = "{\"t\": \"int\", \"v\": " + saved + "}";
        File.WriteAllText(SavePath, "{\"playedLevelCount\": " + entry + ", \"currentLevel\": " + entry + "}");
        using var rig = ProgressionRig.Start(3, 1, saveFolder: folder);

        Assert.Equal(kept, rig.Manager.levelCounter);
        rig.PlayAndWin(2);

        // The limit applies to the loaded value, not to later counting: a saved int.MaxValue is
        // kept as 1,000,000,000 and two wins make it 1,000,000,002, in memory and on disk.
        Assert.Equal(kept + 2, rig.Manager.levelCounter);
        Assert.True(rig.LogLines.Contains("outside 0 to", LogLevel.Warning));
        Assert.Equal(kept + 2, new KeyValueStore(folder).GetInt("playedLevelCount", 0));
    }

    [Fact]
    public void Money_saved_below_zero_starts_at_zero_and_the_first_level_is_level_1()
    {
        File.WriteAllText(SavePath, """{"Dollar": {"t": "float", "v": -5}, "playedLevelCount": {"t": "int", "v": -5}, "isOnboardCompleted": {"t": "bool", "v": true}}""");

        using var game = new GameFixture(saveFolder: folder, tutorialDone: false);

        Assert.Equal(0f, game.Dollars);
        // The label is one more than the counter, so a count of -5 that was not corrected would
        // show here.
        Assert.Equal("Level 1", game.Ui.LevelLabel.Value);
        Assert.True(game.Host.LogSink.Contains("below zero", LogLevel.Warning));
    }
}
