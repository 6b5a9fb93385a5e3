/*
 * Presses retry, from the running level and from the lose panel, and checks what is rebuilt and
 * what lives on. The fridge and the UI must be new after a reload, while the game and level
 * managers must be the same objects and there must be only one of each. Both tests then win
 * through the pointer, to show that the surviving managers drive the new board and that reports,
 * money and the saved level count come out right.
 */
using Managers;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Scenes;

namespace ShelfLife.Tests.Scenes;

public class RestartTests
{
    [Fact]
    public void Retry_reloads_the_game_scene_and_the_surviving_managers_win_the_same_level_on_the_new_board()
    {
        using var game = new GameFixture();
        // Taken before the retry, so the objects found afterwards can be compared by identity.
        var oldFridge = LevelDataManager.I.fridge!;
        var oldUi = game.Ui;
        var oldGame = game.Game;
        var oldLevels = game.Levels;

        game.Tap(game.Ui.RetryButton);
        Assert.True(game.WaitForLevel(), "the game scene did not come back after the retry");

        Assert.Equal(GameScenes.Game, game.Host.World.Scenes.ActiveBuildIndex);
        Assert.Single(All<GameManager>());
        Assert.Single(All<LevelManager>());
        Assert.Same(oldGame, game.Game);
        Assert.Same(oldLevels, game.Levels);
        Assert.True(oldFridge.IsMissing(), "the old board is still there");
        Assert.NotSame(oldUi, game.Ui);
        // The counter starts at zero: 0 goes with the label "Level 1" and becomes 1 once that
        // level is won.
        Assert.Equal(0, game.Levels.levelCounter);
        Assert.Equal("Level 1", game.Ui.LevelLabel.Value);
        Assert.Equal(new[] { "started 1", "started 1" }, game.Analytics.Reports);

        game.WinByPointer();

        Assert.Equal(25f, game.Dollars);
        Assert.Equal(1, game.Levels.levelCounter);
        Assert.Equal(1, game.SavedLevelCounter);
        Assert.Equal(UIState.Won, UIManager.I.State);
        Assert.True(game.Ui.WinPanel.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Error));
    }

    [Fact]
    public void Retrying_twice_and_from_the_lose_panel_then_playing_on_reports_every_level_once_won()
    {
        using var game = new GameFixture();
        game.Tap(game.Ui.RetryButton);
        Assert.True(game.WaitForLevel());
        game.Tap(game.Ui.RetryButton);
        Assert.True(game.WaitForLevel());

        game.Game.LevelFailed();
        var card = game.Ui.LostRetryButton.Transform.Parent!;
        // Waits for the card's opening tween to end, so the tap lands on a button that has stopped
        // moving.
        Assert.True(game.Host.StepUntil(() => game.Ui.LostRetryButton.IsActiveAndEnabled && !Tweens.IsTweening(card) && card.LocalScale.X > 0.999f));
        game.Tap(game.Ui.LostRetryButton);
        Assert.True(game.WaitForLevel(), "the lose panel's retry did not bring the level back");
        Assert.Equal(UIState.Init, UIManager.I.State);

        game.WinByPointer();
        game.Tap(game.Ui.NextLevelButton);
        Assert.True(game.WaitForLevel());
        game.WinByPointer();

        // The fixture's start and the two retries give three starts, and a retry alone reports no
        // failure. The failure and the lose panel's retry follow, and then each win puts its gem
        // award before its completion.
        Assert.Equal(new[] { "started 1", "started 1", "started 1", "failed 1", "started 1", "custom gem_awarded 1 with gems,reason", "completed 1", "started 2", "custom gem_awarded 1 with gems,reason", "completed 2" },
            game.Analytics.Reports);
        Assert.Equal(2, game.SavedLevelCounter);
        Assert.Single(All<GameManager>());
        Assert.Single(All<LevelManager>());
        Assert.Single(All<SFXManager>());
        Assert.Single(All<UIManager>());
        Assert.Equal(0, game.Host.LogSink.Count(LogLevel.Error));
    }

    /// <summary>
    /// Includes inactive objects, so a duplicate manager that was merely switched off would still
    /// be counted.
    /// </summary>
    private static List<T> All<T>() where T : class
    {
        var found = new List<T>();
        SceneObject.FindAll(found, includeInactive: true);
        return found;
    }
}
