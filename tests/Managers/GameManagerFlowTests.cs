/*
 * Drives GameManager through wins and losses in the real scenes and compares its state, the
 * analytics reports, the money, the saved counter and the UI. The first outcome of a level counts:
 * a later, opposite call must leave all of these unchanged. Payment follows the Completed state
 * after a delay in game time, which one test stops by setting the scale to zero. The last test
 * calls LevelSetupHandler directly on a blank scene with different numbers of event systems.
 */
using Managers;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Managers;

/// <summary>The level outcome through the real game scenes, played by pointer.</summary>
public class GameManagerFlowTests
{
    [Fact]
    public void Winning_level_one_reports_it_pays_25_saves_the_counter_and_the_next_button_starts_level_two()
    {
        using var game = new GameFixture();
        float before = game.Dollars;

        game.WinByPointer();

        // The whole list is compared, so the order is fixed too: the reward is reported before the
        // completion, and an extra report fails the test.
        Assert.Equal(new[] { "started 1", "custom gem_awarded 1 with gems,reason", "completed 1" }, game.Analytics.Reports);
        Assert.Equal(before + 25f, game.Dollars);
        Assert.Equal(1, game.Levels.levelCounter);
        Assert.Equal(1, game.SavedLevelCounter);
        Assert.Equal(GameState.Finished, game.Game.State);
        Assert.Equal(UIState.Won, UIManager.I.State);

        // The counter is already 1 here, yet level two starts only when the button is tapped.
        game.Tap(game.Ui.NextLevelButton);
        Assert.Equal("started 2", game.Analytics.Reports[^1]);
        Assert.Equal(GameState.Playing, game.Game.State);
        Assert.Equal("Level 2", game.Ui.LevelLabel.Value);
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void A_loss_after_the_win_changes_nothing()
    {
        using var game = new GameFixture();
        game.WinByPointer();
        float paid = game.Dollars;

        game.Game.LevelFailed();
        // Thirty frames give any delayed reaction time to show before the checks.
        game.Host.Step(30);

        Assert.Equal(new[] { "started 1", "custom gem_awarded 1 with gems,reason", "completed 1" }, game.Analytics.Reports);
        Assert.Equal(GameState.Finished, game.Game.State);
        Assert.Equal(UIState.Won, UIManager.I.State);
        Assert.Equal(paid, game.Dollars);
        Assert.Equal(1, game.Levels.levelCounter);
    }

    [Fact]
    public void A_win_after_a_loss_changes_nothing_until_the_next_start()
    {
        using var game = new GameFixture();
        float before = game.Dollars;

        game.Game.LevelFailed();
        // Called with no frame in between, so the first outcome must block the second at once and
        // not a step later.
        game.Game.LevelCompleted();
        game.Host.Step(30);

        Assert.Equal(new[] { "started 1", "failed 1" }, game.Analytics.Reports);
        Assert.Equal(UIState.Lost, UIManager.I.State);
        Assert.Equal(before, game.Dollars);
        Assert.Equal(0, game.Levels.levelCounter);
        Assert.Equal("LEVEL 1 FAILED!", game.Ui.LostPanel.levelText!.Value);
    }

    [Fact]
    public void With_the_time_scale_at_zero_the_completed_level_is_never_paid()
    {
        using var game = new GameFixture();
        float before = game.Dollars;
        try
        {
            game.PlayByPointerUntil(() => game.Game.State == GameState.Completed);
            // The scale is static and outlives this game, so the finally block must restore it
            // even when an assertion fails; otherwise later tests would run with time stopped.
            GameTime.Scale = 0f;
            // The host keeps stepping for five seconds, longer than the delay needs at normal
            // speed, but no game time passes.
            game.Host.StepSeconds(5f);

            Assert.Equal(GameState.Completed, game.Game.State);
            Assert.Equal(before, game.Dollars);
            Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);

            GameTime.Scale = 1f;
            // Once time runs again the pending payment resumes and pays 25 once; the wait at zero
            // has neither cancelled nor repeated it.
            game.Host.StepSeconds(2.3f);
            Assert.Equal(GameState.Finished, game.Game.State);
            Assert.Equal(before + 25f, game.Dollars);
        }
        finally
        {
            GameTime.Scale = 1f;
        }
    }

    [Fact]
    public void The_game_scene_starts_with_one_event_system_and_logs_neither_line()
    {
        using var game = new GameFixture();
        var systems = new List<EventSystem>();
        SceneObject.FindAll(systems);

        Assert.Single(systems);
        Assert.False(game.Host.LogSink.Contains("First Event System Destroyed!"));
        Assert.False(game.Host.LogSink.Contains("There are not enough Event Systems in the scene."));
    }

    /// <summary>
    /// Exactly two systems lead to a removal, and it is the first found that goes. None at all
    /// gives the other message, while one or three are left as they are without a log line.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "There are not enough Event Systems in the scene.")]
    [InlineData(1, 1, null)]
    [InlineData(2, 1, "First Event System Destroyed!")]
    [InlineData(3, 3, null)]
    public void Surplus_event_systems(int count, int left, string? line)
    {
        using var host = new HeadlessHost();
        host.Load(host.AddScene("Blank", _ =>
        {
            for (int i = 0; i < count; i++) new SceneObject("EventSystem " + i).AddComponent<EventSystem>();
        }));
        host.Step();
        var first = new List<EventSystem>();
        SceneObject.FindAll(first);

        LevelSetupHandler.DestroyUnnecessaryEventSystem();
        // The survivors are counted one step after the call, when the removal has taken effect.
        host.Step();

        var after = new List<EventSystem>();
        SceneObject.FindAll(after);
        Assert.Equal(left, after.Count);
        if (count == 2) Assert.DoesNotContain(first[0], after);
        // Both messages contain this text, so the count also catches the wrong message, or a
        // message where none is expected.
        int lines = host.LogSink.Lines.Count(l => l.text.Contains("Event System", StringComparison.Ordinal));
        Assert.Equal(line == null ? 0 : 1, lines);
        if (line != null) Assert.True(host.LogSink.Contains(line));
    }
}
