/*
 * Checks that related save changes reach the disk together or not at all. The hook AtWritePoint,
 * called by the store at named stages of a write, lets the tests copy the folder, count replaces
 * or throw in the middle of a write. Two tests play a real win through GameFixture and two drive
 * KeyValueStore batches directly. Read opens a fresh store on a folder to see what a restarted
 * game would find there.
 */
using Managers;
using ShelfLife.Engine.Save;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Save;

/// <summary>
/// A win's payment and its level counters reach the disk in one atomic replace: a kill at any point of any write
/// leaves the old state or the new one, never a mix; a failed write loses nothing in memory.
/// </summary>
public sealed class SaveDurabilityTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-durable-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public void Dispose()
    {
        // The pattern also matches the "-kill-" copies, whose names start with the folder's own
        // name.
        foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), Path.GetFileName(folder) + "*"))
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// As a record struct it compares by value, so one == checks the money and both counters
    /// together.
    /// </summary>
    private readonly record struct Progress(float Dollars, int Played, int Current);

    /// <summary>
    /// A new store knows only what is on disk. Missing keys read as 0, and warnings are dropped
    /// because a copy may hold a half-finished write.
    /// </summary>
    private static Progress Read(string dir)
    {
        var store = new KeyValueStore(dir, _ => { });
        return new Progress(store.GetFloat("Dollar", 0f), store.GetInt(Keys.PLAYED_LEVEL_COUNT, 0), store.GetInt(Keys.CURRENT_LEVEL, 0));
    }

    [Fact]
    public void A_kill_at_any_write_point_of_a_win_leaves_the_old_progress_or_the_new_never_a_mix()
    {
        var snapshots = new List<string>();
        Progress before, after;
        using (var game = new GameFixture(saveFolder: folder))
        {
            OnboardingManager.I.isOnBoardingEnabled = false;
            game.PlayByPointerUntil(() => game.Game.State == GameState.Completed);
            // Taken once the level is completed but before the win is paid, and before the hook is
            // set, so the snapshots cover just the writes between Completed and Finished.
            before = Read(folder);
            // What a kill leaves is what is on disk at that moment: copy the folder at every write point.
            SaveManager.Store.AtWritePoint = point =>
            {
                // The running number keeps the names unique when a stage occurs again, and the
                // stage name shows in a failure message where the kill happened.
                string copy = $"{folder}-kill-{snapshots.Count}-{point}";
                CopyFolder(folder, copy);
                snapshots.Add(copy);
            };
            Assert.True(game.Host.StepUntil(() => game.Game.State == GameState.Finished, 5f));
            SaveManager.Store.AtWritePoint = null;
            after = Read(folder);
        }

        // These checks prove that the old and new states really differ; if they were equal, the
        // loop below would pass without proving anything.
        Assert.Equal(before.Dollars + GameManager.LevelReward, after.Dollars);
        Assert.Equal(before.Played + 1, after.Played);
        Assert.NotEmpty(snapshots);
        foreach (var copy in snapshots)
        {
            var seen = Read(copy);
            Assert.True(seen == before || seen == after, $"{Path.GetFileName(copy)}: {seen} is neither {before} nor {after}");
        }
    }

    [Fact]
    public void A_win_is_written_in_one_replace_of_the_file()
    {
        using var game = new GameFixture(saveFolder: folder);
        OnboardingManager.I.isOnBoardingEnabled = false;
        game.PlayByPointerUntil(() => game.Game.State == GameState.Completed);
        int replaces = 0;
        // Renamed is reported once per replace, so counting it alone gives the number of times the
        // file changed.
        SaveManager.Store.AtWritePoint = point => { if (point == WritePoint.Renamed) replaces++; };
        Assert.True(game.Host.StepUntil(() => game.Game.State == GameState.Finished, 5f));
        SaveManager.Store.AtWritePoint = null;

        Assert.Equal(1, replaces);
    }

    /// <summary>
    /// A failure at the first two stages comes before the replace, one at Renamed after it, so the
    /// disk may hold either state as long as it is whole.
    /// </summary>
    [Theory]
    [InlineData(WritePoint.TempCreated)]
    [InlineData(WritePoint.TempWritten)]
    [InlineData(WritePoint.Renamed)]
    public void A_batch_that_fails_at_a_write_point_keeps_memory_and_the_file_whole(WritePoint failAt)
    {
        var store = new KeyValueStore(folder, warnings.Add);
        store.SetFloat("Dollar", 100f);
        store.SetInt(Keys.PLAYED_LEVEL_COUNT, 4);
        store.AtWritePoint = point => { if (point == failAt) throw new IOException("disk full"); };

        // The write happens when the batch is disposed, so the exception is raised there. The
        // store must turn it into a warning, or it would escape from the using block and fail the
        // test.
        using (store.BeginBatch())
        {
            store.SetFloat("Dollar", 125f);
            store.SetInt(Keys.PLAYED_LEVEL_COUNT, 5);
        }

        Assert.Equal(125f, store.GetFloat("Dollar", 0f));
        Assert.Equal(5, store.GetInt(Keys.PLAYED_LEVEL_COUNT, 0));
        Assert.Contains("disk full", Assert.Single(warnings));
        var disk = Read(folder);
        // Either 100 with 4 or 125 with 5 is accepted; 125 with 4 would be a payment without its
        // level.
        Assert.True(disk.Dollars == 100f && disk.Played == 4 || disk.Dollars == 125f && disk.Played == 5, disk.ToString());

        // The next write catches the file up.
        store.AtWritePoint = null;
        // Saving an unrelated key is enough, because a write puts the whole store in the file,
        // including the values that failed to get there before.
        store.SetBool("other", true);
        Assert.Equal((125f, 5), (Read(folder).Dollars, Read(folder).Played));
    }

    [Fact]
    public void Nested_batches_write_once_when_the_outer_one_ends()
    {
        var store = new KeyValueStore(folder, warnings.Add);
        int replaces = 0;
        store.AtWritePoint = point => { if (point == WritePoint.Renamed) replaces++; };
        using (store.BeginBatch())
        {
            store.SetInt("a", 1);
            // Ending the inner batch must not write, since the outer one is still open; both
            // checks below run at that moment.
            using (store.BeginBatch()) store.SetInt("b", 2);
            Assert.Equal(0, replaces);
            Assert.False(File.Exists(store.FilePath));
        }
        Assert.Equal(1, replaces);
        var reopened = new KeyValueStore(folder, warnings.Add);
        Assert.Equal((1, 2), (reopened.GetInt("a", 0), reopened.GetInt("b", 0)));
    }

    /// <summary>
    /// Copies the files directly in the folder, without subfolders, while the store may still have
    /// one of them open.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            try { File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true); }
            // The temporary file is held open, still empty, while it is being created: a kill leaves it empty.
            catch (IOException) { File.WriteAllBytes(Path.Combine(to, Path.GetFileName(file)), []); }
        }
    }
}
