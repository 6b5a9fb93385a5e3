/*
 * Wins a level through the pointer, moves on to the next, fails it, and checks that the lose
 * panel's centre is within two units of the screen's centre.
 */
using System.Numerics;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.Tests.Scenes;

public class LosePanelPlacementTests
{
    [Fact]
    public void A_loss_after_a_won_level_shows_the_lose_card_where_it_belongs()
    {
        using var game = new GameFixture();
        game.WinByPointer();
        Assert.True(game.Host.StepUntil(() => game.Ui.IsNextLevelButtonReady));
        game.Tap(game.Ui.NextLevelButton);
        Assert.True(game.WaitForLevel());

        game.Game.LevelFailed();
        var card = game.Ui.LostRetryButton.Transform.Parent!;
        // The card grows in by a tween, so the wait needs the button active, no tween running and
        // nearly full scale; measuring earlier could catch the panel on its way.
        Assert.True(game.Host.StepUntil(() => game.Ui.LostRetryButton.IsActiveAndEnabled && !Tweens.IsTweening(card) && card.LocalScale.X > 0.999f));

        // The panel was hidden while it had never been shown; it must still come up centred, not in a corner.
        var panel = game.Ui.LostPanel.SceneObject.GetComponent<RectTransform>()!;
        var centre = panel.GetScreenRect().Center;
        Assert.True(Vector2.Distance(new Vector2(Screen.Width / 2f, Screen.Height / 2f), new Vector2(centre.X, centre.Y)) < 2f,
            $"lose panel centred at {centre}");
    }
}
