/*
 * Checks in which order levels are played, how the loop after the last level runs and how remote
 * settings change both. A table of cases feeds one theory, which plays and wins as many levels as
 * the case lists, then compares the level numbers and the logged warnings. The facts after it look
 * at the state the manager keeps: index lists, counter, restart flag and loaded callback. Each
 * test builds and disposes its own rig.
 */
using ShelfLife.Engine.Log;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Managers;

public class LevelSelectionTests
{
    /// <summary>
    /// With three levels, remote loop starts of 0 and 4 both log this, and the loop then starts at
    /// 1 although the local setting is 2.
    /// </summary>
    private const string LoopWarning = "'levelToLoopFrom' variable on Remote Manager Level Config should assign to be between '1' & maxLevelCount ! It has been set as '1' to loop from start level";

    /// <summary>
    /// Expected holds level numbers counted from 1, and its length sets how many levels are played.
    /// A null Warning demands a log with no warning at all.
    /// </summary>
    public record Case(string Name, int Levels, int LocalLoop, bool UseRemote, string? RemoteJson, int[] Expected, string? Warning)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each list runs past the last level into the loop. With ten levels, loop start 3 and level 5
    /// off, nine levels play once and the tenth play is level 3 again, followed by 4 and 6. A
    /// record naming a level that is not in play ends the processing, so the records after it have
    /// no effect: with level 0 first, level 3 stays on.
    /// </summary>
    public static TheoryData<Case> Orders => new()
    {
        new("worked example: ten levels loop from 3", 10, 3, false, null,
            new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 3, 4, 5, 6, 7, 8, 9, 10, 3, 4 }, null),
        new("worked example: level 5 switched off", 10, 3, false, """{"levelConfigs":[{"levelNumber":5,"isEnabled":false}]}""",
            new[] { 1, 2, 3, 4, 6, 7, 8, 9, 10, 3, 4, 6 }, null),
        new("loop from 1 repeats the whole list", 3, 1, false, null, new[] { 1, 2, 3, 1, 2, 3, 1 }, null),
        new("loop start equal to the count repeats the last level", 3, 3, false, null, new[] { 1, 2, 3, 3, 3, 3 }, null),
        new("remote loop start 0 is replaced by 1", 3, 2, true, """{"levelToLoopFrom":0}""", new[] { 1, 2, 3, 1, 2 }, LoopWarning),
        new("remote loop start count + 1 is replaced by 1", 3, 2, true, """{"levelToLoopFrom":4}""", new[] { 1, 2, 3, 1, 2 }, LoopWarning),
        new("remote loop start used when asked for", 4, 2, true, """{"levelToLoopFrom":3}""", new[] { 1, 2, 3, 4, 3, 4, 3 }, null),
        new("remote loop start ignored when not asked for", 4, 2, false, """{"levelToLoopFrom":3}""", new[] { 1, 2, 3, 4, 2, 3, 4, 2 }, null),
        new("a switched-off loop level leaves the loop at the next one", 4, 2, false, """{"levelConfigs":[{"levelNumber":2,"isEnabled":false}]}""",
            new[] { 1, 3, 4, 3, 4 }, null),
        new("a record for level 0 stops the processing", 4, 2, false,
            """{"levelConfigs":[{"levelNumber":0,"isEnabled":false},{"levelNumber":3,"isEnabled":false}]}""",
            new[] { 1, 2, 3, 4, 2 }, "There is no 'Level => (0)' so it couldn't be removed from game on RemoteManager LevelConfig !"),
        new("a level beyond the list stops the processing", 3, 1, false,
            """{"levelConfigs":[{"levelNumber":9,"isEnabled":false},{"levelNumber":1,"isEnabled":false}]}""",
            new[] { 1, 2, 3, 1 }, "There is no 'Level => (9)' so it couldn't be removed from game on RemoteManager LevelConfig !"),
        new("the same level switched off twice counts once", 4, 1, false,
            """{"levelConfigs":[{"levelNumber":2,"isEnabled":false},{"levelNumber":2,"isEnabled":false},{"levelNumber":3,"isEnabled":false}]}""",
            new[] { 1, 3, 4, 1, 3 }, "There is no 'Level => (2)'"),
        new("an enabled record changes nothing", 3, 1, false, """{"levelConfigs":[{"levelNumber":2,"isEnabled":true}]}""", new[] { 1, 2, 3, 1 }, null),
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Levels_play_in_order_then_loop(Case c)
    {
        using var rig = ProgressionRig.Start(c.Levels, c.LocalLoop, c.RemoteJson, c.UseRemote);

        var played = rig.PlayAndWin(c.Expected.Length);

        Assert.Equal(c.Expected, played);
        if (c.Warning != null) Assert.True(rig.LogLines.Contains(c.Warning, LogLevel.Warning), c.Warning);
        else Assert.Equal(0, rig.LogLines.Count(LogLevel.Warning));
    }

    [Fact]
    public void Switching_a_level_off_lowers_the_count_and_leaves_it_out_of_both_lists()
    {
        using var rig = ProgressionRig.Start(10, 3, """{"levelConfigs":[{"levelNumber":5,"isEnabled":false}]}""");

        Assert.Equal(9, rig.Manager.MaxLevelCount);
        // These are zero-based indexes, so level 5 is index 4. The second list begins at index 2
        // because the loop starts at level 3.
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 6, 7, 8, 9 }, rig.Manager.LevelIndexesToUse);
        Assert.Equal(new[] { 2, 3, 5, 6, 7, 8, 9 }, rig.Manager.LevelIndexesToUseAfterLoop);
    }

    [Fact]
    public void A_fresh_install_plays_the_first_level_and_saves_both_counters()
    {
        using var rig = ProgressionRig.Start(3);

        rig.Manager.LoadCurrentLevel();

        Assert.Equal(1, rig.LoadedLevelNumber);
        Assert.Equal(0, rig.Manager.levelCounter);
        // A counter of 0 alone would not show that anything was written, so the presence of the
        // keys is checked.
        Assert.True(SaveManager.Store.HasKey(Keys.PLAYED_LEVEL_COUNT));
        Assert.True(SaveManager.Store.HasKey(Keys.CURRENT_LEVEL));
        Assert.Equal(global::Managers.LevelState.Init, rig.Manager.State);
    }

    [Fact]
    public void Loading_twice_without_a_win_skips_ahead_but_a_restart_repeats()
    {
        using var rig = ProgressionRig.Start(3);

        rig.Manager.LoadCurrentLevel();
        rig.Manager.LoadCurrentLevel();
        Assert.Equal(2, rig.LoadedLevelNumber);
        Assert.Equal(1, rig.Manager.levelCounter);

        // The flag holds for one load: it keeps the counter at 1 and is false again afterwards.
        rig.Manager.isRestarted = true;
        rig.Manager.LoadCurrentLevel();
        Assert.Equal(2, rig.LoadedLevelNumber);
        Assert.Equal(1, rig.Manager.levelCounter);
        Assert.False(rig.Manager.isRestarted);
    }

    [Fact]
    public void Load_current_level_calls_on_level_loaded_after_generation()
    {
        using var rig = ProgressionRig.Start(2);
        // Starts at -1 so that a callback that never ran fails the first assertion. Equal counts
        // at the end show that the board got no call after the callback.
        int boardCallsAtCallback = -1;
        rig.Manager.OnLevelLoaded = () => boardCallsAtCallback = rig.Board.Calls.Count;

        rig.Manager.LoadCurrentLevel();

        Assert.True(boardCallsAtCallback > 0);
        Assert.Equal(rig.Board.Calls.Count, boardCallsAtCallback);
    }
}
