/*
 * Checks that the level counter moves once per win, from two sides: the full game driven by
 * pointer presses, and a bare progression rig that calls the level manager directly. The last test
 * turns to the board check itself and makes it report faults by breaking the win sequence on
 * purpose.
 */
using Managers;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Managers;

/// <summary>One press on the win panel's next button starts one level; the counter moves by one per win.</summary>
public class NextPressTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_quick_double_press_on_next_starts_one_level_and_skips_none(int framesBetween)
    {
        using var game = new GameFixture();
        game.WinByPointer();
        Assert.True(game.Host.StepUntil(() => game.Ui.IsNextLevelButtonReady));
        // Taken once before the first tap, so both taps land on the same point whatever the panel
        // does in between.
        var at = game.Ui.NextLevelButton.RectTransform.ScreenCenter;

        game.Host.Tap(at);
        game.Host.Step(framesBetween);
        game.Host.Tap(at);
        Assert.True(game.WaitForLevel(), "the next level did not start");

        Assert.Equal(1, game.Levels.levelCounter);
        Assert.Equal(1, game.SavedLevelCounter);
        Assert.Equal("Level 2", game.Ui.LevelLabel.Value);
        // A first win with no help pays a gem, which is reported before the completion.
        Assert.Equal(new[] { "started 1", "custom gem_awarded 1 with gems,reason", "completed 1", "started 2" }, game.Analytics.Reports);
    }

    [Fact]
    public void With_one_level_left_in_play_each_win_advances_the_counter_by_one()
    {
        // With levels 2 and 3 off, level 1 follows itself. The counter must still rise, so it is
        // read after each load and before the win moves it on.
        using var rig = ProgressionRig.Start(3, 1, """{"levelConfigs":[{"levelNumber":2,"isEnabled":false},{"levelNumber":3,"isEnabled":false}]}""",
            useRemoteLevelConfig: true);
        var counters = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            rig.Manager.LoadCurrentLevel();
            counters.Add(rig.Manager.levelCounter);
            rig.Manager.SetNextLevel();
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, counters);
        Assert.Equal(1, rig.LoadedLevelNumber);
    }

    [Fact]
    public void A_start_with_no_win_between_still_moves_past_the_level_just_loaded()
    {
        using var rig = ProgressionRig.Start(3, 1);
        rig.Manager.LoadCurrentLevel();
        rig.Manager.LoadCurrentLevel();
        Assert.Equal(2, rig.LoadedLevelNumber);
        Assert.Equal(1, rig.Manager.levelCounter);
    }

    [Fact]
    public void The_board_check_reports_a_level_skipped_or_paid_twice()
    {
        using var game = new GameFixture();
        using var check = new BoardInvariants();
        Assert.Null(check.Check(pointerHeld: false));

        // The steps build on each other: the counter moves without a win, then the reward is paid
        // without one, and only the completed level brings the check back to null.
        game.Levels.SetNextLevel();
        Assert.Contains("a level was skipped", check.Check(pointerHeld: false));

        CurrencySystem.CurrencyManager.I.IncreaseDollar(GameManager.LevelReward);
        Assert.Contains("with no win", check.Check(pointerHeld: false));

        game.Game.LevelCompleteUnconditionally();
        Assert.Null(check.Check(pointerHeld: false));
    }
}
