/*
 * Presses retry once the level is Completed but before its win is paid, and checks that the
 * replayed level stays unwon.
 */
using Managers;

namespace ShelfLife.Tests.Scenes;

public class RetryDuringWinTests
{
    [Fact]
    public void Retrying_while_the_door_closes_does_not_win_the_replayed_level()
    {
        using var game = new GameFixture();
        game.PlayByPointerUntil(() => game.Game.State == GameState.Completed);
        float before = game.Dollars;

        game.Tap(game.Ui.RetryButton);
        Assert.True(game.WaitForLevel());
        // Leaves time for a win still pending from the old board to show itself.
        game.Host.StepSeconds(4f);

        Assert.Equal(GameState.Playing, game.Game.State);
        Assert.Equal(before, game.Dollars);
        Assert.Equal(0, game.SavedLevelCounter);
        Assert.DoesNotContain("completed 1", game.Analytics.Reports);
    }
}
