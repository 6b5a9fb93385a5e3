using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.Managers;

// What selection does where the rules give no valid position: it keeps to a real level and warns.
public class SelectionEdgeTests
{
    [Fact]
    public void Every_level_switched_off_plays_the_first_level_with_a_warning()
    {
        using var rig = ProgressionRig.Start(2, 1,
            """{"levelConfigs":[{"levelNumber":1,"isEnabled":false},{"levelNumber":2,"isEnabled":false}]}""");

        var played = rig.PlayAndWin(3);

        Assert.Equal(new[] { 1, 1, 1 }, played);
        Assert.True(rig.LogLines.Contains("No level is in play", LogLevel.Warning));
    }

    [Fact]
    public void Switched_off_levels_after_the_loop_start_loop_over_the_levels_left()
    {
        // Loop from 3, and 3 is the only after-loop level: it is switched off, so the loop list is empty.
        using var rig = ProgressionRig.Start(3, 3, """{"levelConfigs":[{"levelNumber":3,"isEnabled":false}]}""");

        var played = rig.PlayAndWin(5);

        Assert.Equal(new[] { 1, 2 }, played.GetRange(0, 2));
        Assert.All(played, n => Assert.InRange(n, 1, 2));
        Assert.True(rig.LogLines.Contains("No level is left to loop over from level 3", LogLevel.Warning));
    }

    [Fact]
    public void A_loop_start_beyond_the_levels_left_wraps_a_negative_position()
    {
        // Ten levels, loop from 9, levels 2 to 5 off: six in play, so counter 6 gives 6 - 9 + 1 = -2.
        const string offs = """{"levelConfigs":[{"levelNumber":2,"isEnabled":false},{"levelNumber":3,"isEnabled":false},{"levelNumber":4,"isEnabled":false},{"levelNumber":5,"isEnabled":false}]}""";
        using var rig = ProgressionRig.Start(10, 9, offs);

        var played = rig.PlayAndWin(10);

        Assert.Equal(new[] { 1, 6, 7, 8, 9, 10 }, played.GetRange(0, 6));
        // The after-loop list is 9, 10; the positions -2, -1, 0, 1 wrap to 0, 1, 0, 1.
        Assert.Equal(new[] { 9, 10, 9, 10 }, played.GetRange(6, 4));
        Assert.True(rig.LogLines.Contains("is negative", LogLevel.Warning));
    }

    [Fact]
    public void An_empty_level_list_loads_nothing_and_keeps_the_board_empty()
    {
        using var rig = ProgressionRig.Start(0);

        rig.Manager.LoadCurrentLevel();

        Assert.Null(rig.Manager.currentGameLevelData);
        Assert.True(rig.LogLines.Contains("LEVEL SO LIST IS NULL OR EMPTY", LogLevel.Warning));
        Assert.Equal(new[] { "DestroyAllContainerElements", "currentGameLevelData=null", "ClearFridge" }, rig.Board.Calls);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(2, """{"levelConfigs":[{"levelNumber":1,"isEnabled":false},{"levelNumber":2,"isEnabled":false}]}""")]
    public void A_negative_saved_counter_with_no_level_in_play_still_starts(int levelCount, string? remote)
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelf-life-negative-counter-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new HeadlessHost(saveFolder: folder)) Tessel.SaveManager.SaveManager.SaveValue(Tessel.SaveManager.Keys.PLAYED_LEVEL_COUNT, -1);
            using var rig = ProgressionRig.Start(levelCount, 1, remote, saveFolder: folder);
            // Brought back to the first level with a warning; with no level in play it still starts.
            Assert.Equal(0, rig.Manager.levelCounter);
            Assert.True(rig.LogLines.Contains("outside 0 to", LogLevel.Warning));

            rig.Manager.LoadCurrentLevel();

            Assert.True(rig.LogLines.Contains("No level is in play", LogLevel.Warning));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_empty_entry_in_the_level_list_is_warned_about_and_skipped_for_the_next_level()
    {
        var levels = ProgressionRig.Levels(3);
        levels[1] = null;
        using var rig = ProgressionRig.Start(3, levels: levels);

        rig.PlayAndWin();
        rig.Board.Calls.Clear();
        rig.Manager.LoadCurrentLevel();

        // A broken level would leave an empty board that can never be won; it is left out like a switched-off one.
        Assert.True(rig.LogLines.Contains("Level 2 of the level list cannot be played", LogLevel.Warning));
        Assert.Same(levels[2], rig.Manager.currentGameLevelData);
        Assert.Contains("SpawnLevelFridge", rig.Board.Calls);
        Assert.DoesNotContain("ClearFridge", rig.Board.Calls);
    }
}
