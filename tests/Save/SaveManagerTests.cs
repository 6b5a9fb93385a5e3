/*
 * Tests the static SaveManager and the components that use it across simulated runs of the game. A
 * run is a HeadlessHost or ProgressionRig on a save folder; disposing it is the quit, and starting
 * another on the same folder is the next launch. SaveManager.Store belongs to the host that is
 * currently running, so a run has to be disposed before the next one starts. Values go through
 * SaveValue and LoadValue, and the counters also through the level manager's own load and save.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Save;
using ShelfLife.Tests.Managers;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Save;

public sealed class SaveManagerTests : IDisposable
{
    /// <summary>
    /// This is only a path; the folder is not created here, so a first run really begins without
    /// one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-savemanager-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The crash copy is made by a single test, so existence is checked before deleting.
        foreach (var dir in new[] { folder, folder + "-crash" })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_first_run_loads_every_default()
    {
        using var host = new HeadlessHost(saveFolder: folder);

        Assert.Equal(0, SaveManager.LoadValue(Keys.CURRENT_LEVEL, 0));
        Assert.Equal(0, SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, 0));
        // The default asked for here is true, so a store that answered false for a missing key
        // would be caught.
        Assert.True(SaveManager.LoadValue(Keys.SOUNDS_ENABLED, true));
        Assert.True(SaveManager.LoadValue(Keys.VIBRATION_ENABLED, true));
        Assert.False(SaveManager.Store.HasKey(Keys.IS_NOT_FIRST_OPEN));
        // Loading must not write the defaults it returns, or a first run could no longer be told
        // from a later one.
        Assert.Equal(0, SaveManager.Store.Count);
    }

    [Fact]
    public void The_last_value_saved_is_the_one_the_next_run_reads()
    {
        using (new HeadlessHost(saveFolder: folder))
        {
            // Two different values are saved per key, so a store that kept the first one would
            // fail below.
            SaveManager.SaveValue(Keys.INTER_LEVEL_NO, 3);
            SaveManager.SaveValue(Keys.INTER_LEVEL_NO, 4);
            SaveManager.SaveValue("coins", 2.5f);
            SaveManager.SaveValue("coins", 7.25f);
            SaveManager.SaveValue(Keys.VIBRATION_ENABLED, false);
        }

        using var next = new HeadlessHost(saveFolder: folder);
        Assert.Equal(4, SaveManager.LoadValue(Keys.INTER_LEVEL_NO, 0));
        Assert.Equal(7.25f, SaveManager.LoadValue("coins", 0f));
        // The value is looked up by its literal text with the opposite default, so false can only
        // come from the save.
        Assert.False(SaveManager.LoadValue("VibrationsEnabled", true));
        // Nothing was saved under the singular name, so the default comes back.
        Assert.True(SaveManager.LoadValue("VibrationEnabled", true));
    }

    [Fact]
    public void The_vibration_key_is_plural_though_its_constant_is_not()
    {
        // These strings are the names inside players' save files. Changing one would leave the
        // values already saved under it unread, and the defaults would silently take their place.
        Assert.Equal("VibrationsEnabled", Keys.VIBRATION_ENABLED);
        Assert.Equal("SoundsEnabled", Keys.SOUNDS_ENABLED);
        Assert.Equal("playedLevelCount", Keys.PLAYED_LEVEL_COUNT);
        Assert.Equal("currentLevel", Keys.CURRENT_LEVEL);
        Assert.Equal("notFirstOpen", Keys.IS_NOT_FIRST_OPEN);
        Assert.Equal("interLevelNo", Keys.INTER_LEVEL_NO);
    }

    [Fact]
    public void A_kill_between_writing_and_renaming_keeps_the_previous_save()
    {
        string crashCopy = folder + "-crash";
        using (new HeadlessHost(saveFolder: folder))
        {
            SaveManager.SaveValue(Keys.PLAYED_LEVEL_COUNT, 4);
            // The process dies with the new file written beside the old one: what is on disk then is all that remains.
            SaveManager.Store.BeforeRename = () => CopyFolder(folder, crashCopy);
            SaveManager.SaveValue(Keys.PLAYED_LEVEL_COUNT, 5);
            // The hook is cleared before the host quits, because a save at quit would run it again
            // and overwrite the crash copy with a later state.
            SaveManager.Store.BeforeRename = null;
        }
        // Proves that the copy was taken in the middle of a write, with the temporary file still
        // beside the save.
        Assert.True(File.Exists(Path.Combine(crashCopy, KeyValueStore.FileName + ".tmp")));

        using var restarted = new HeadlessHost(saveFolder: crashCopy);
        // The value 5 was only in the temporary file, so the restart must give 4. It also deletes
        // the leftover file, and does so without a warning.
        Assert.Equal(4, SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, 0));
        Assert.Equal(0, restarted.LogSink.Count(LogLevel.Warning));
        Assert.False(File.Exists(Path.Combine(crashCopy, KeyValueStore.FileName + ".tmp")));
    }

    [Fact]
    public void Counters_are_loaded_at_creation_and_saved_again_at_quit()
    {
        // Three wins save 3, then 7 is set in memory. Reading 7 in the next run therefore depends
        // on the save at quit.
        using (var rig = ProgressionRig.Start(5, saveFolder: folder))
        {
            rig.PlayAndWin(3);
            // Changed in memory only: the quit must write it.
            rig.Manager.levelCounter = 7;
        }

        using var next = ProgressionRig.Start(5, saveFolder: folder);
        Assert.Equal(7, next.Manager.levelCounter);
        Assert.Equal(7, SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, 0));
    }

    [Fact]
    public void A_second_run_continues_where_the_first_stopped()
    {
        // Two wins play levels 1 and 2.
        using (var first = ProgressionRig.Start(3, loopFrom: 1, saveFolder: folder))
            Assert.Equal(new[] { 1, 2 }, first.PlayAndWin(2));

        using var second = ProgressionRig.Start(3, loopFrom: 1, saveFolder: folder);
        // The second run goes on with level 3 and then, as there are only three levels, loops back
        // to 1 and 2. The counter does not loop: 2 + 3 wins give 5.
        Assert.Equal(new[] { 3, 1, 2 }, second.PlayAndWin(3));
        Assert.Equal(5, SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, 0));
    }

    [Fact]
    public void The_facade_operations_write_their_own_keys_and_only_those()
    {
        using var rig = ProgressionRig.Start(2, saveFolder: folder);
        // Starting the rig may already have saved something. Emptying the store makes the count at
        // the end cover just the keys written below.
        SaveManager.Store.DeleteAll();
        var save = SceneObject.FindFirst<SaveManager>()!;
        // Setting the fields changes memory only; the Save calls below put them in the store.
        save.lifeTimeElapsedTime = 12.5f;
        save.watchedRewardedCount = 3;
        save.watchedInterCount = 4;
        save.timeSpentEventSentMin10 = true;
        save.timeSpentEventSentMin50 = true;

        save.SaveLifeTimeElapsedTime();
        save.SaveTimeSpentEvent();
        save.SaveWatchedRewardedCount();
        save.SaveWatchedInterCount();
        save.SaveNoAdsPurchase(true);

        Assert.Equal(12.5f, SaveManager.LoadValue("lifeTimeElapsedTimeSaveKey", 0f));
        Assert.Equal(3, SaveManager.LoadValue("watchedRewardedCountSaveKey", 0));
        Assert.Equal(4, SaveManager.LoadValue("watchedInterCountSaveKey", 0));
        // This call takes the value as an argument, so it has to update the field as well as the
        // key.
        Assert.True(save.isNoAdsPurchased);
        Assert.True(SaveManager.LoadValue("noAdsPurchaseSaveKey", false));
        // No 35 and no 45; a default opposite to the flag shows the key was written.
        foreach (int minutes in new[] { 5, 10, 15, 20, 25, 30, 40, 50 })
        {
            bool sent = minutes is 10 or 50;
            Assert.Equal(sent, SaveManager.LoadValue("timeSpentEvent" + minutes, !sent));
        }
        // Four keys for time, rewarded count, inter count and purchase, plus one for each of the
        // eight minute marks.
        Assert.Equal(4 + 8, SaveManager.Store.Count);
    }

    [Fact]
    public void Deleting_the_save_empties_the_store_but_loaded_counters_stay_until_the_next_load()
    {
        using var rig = ProgressionRig.Start(3, saveFolder: folder);
        rig.PlayAndWin(2);

        SaveManager.Store.DeleteAll();

        Assert.False(SaveManager.Store.HasKey(Keys.PLAYED_LEVEL_COUNT));
        Assert.Equal(2, rig.Manager.levelCounter);
        // The manager keeps its own copy of the counter, so the deletion shows only after an
        // explicit load, which finds no key and gives 0.
        rig.Manager.LoadValues();
        Assert.Equal(0, rig.Manager.levelCounter);
    }

    /// <summary>
    /// Copies the top-level files only. Nothing is caught here, so a file that cannot be copied
    /// fails the test.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
