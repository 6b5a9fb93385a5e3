/*
 * Plays a level by pointer up to the short span between the last snap and the Finished state, then
 * presses a product button there. One test presses after the state has become Completed, the other
 * just before, so that a piece is already held when it changes. Both then run on to Finished and
 * compare the money with a single reward.
 */
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Managers;

/// <summary>Presses while a won level closes neither leave a piece stuck under the pointer nor win the level twice.</summary>
public sealed class ClosingDelayTests
{
    [Fact]
    public void A_tray_press_while_the_door_closes_creates_no_piece()
    {
        using var game = new GameFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        game.PlayByPointerUntil(() => game.Game.State == GameState.Completed);
        game.Host.StepSeconds(0.3f);
        var pieces = new List<DragObject>();
        SceneObject.FindAll(pieces);
        // Copied because the list itself is handed to FindAll again after the press.
        var before = new HashSet<DragObject>(pieces);

        game.Host.PressAt(BoardProbe.ButtonScreenCenter(BoardProbe.ProductButtons[0]));
        game.Host.Step(5);
        game.Host.Release();

        Assert.Null(InputManager.I.selectedObject);
        SceneObject.FindAll(pieces);
        Assert.All(pieces, p => Assert.Contains(p, before));
        Assert.True(game.Host.StepUntil(() => game.Game.State == GameState.Finished, 5f));
        // Equality with one reward also rules out a second payment, which would double the sum.
        Assert.Equal(GameManager.LevelReward, game.Dollars);
    }

    [Fact]
    public void A_piece_held_when_the_level_completes_flies_home_and_nothing_stays_selected()
    {
        using var game = new GameFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        // The last piece snaps; the level completes 0.2 s later, while a new piece is held.
        game.PlayByPointerUntil(() => BoardProbe.AllShelvesComplete && !BoardProbe.PieceInFlight);
        // Confirms the window this test needs: the shelves are full, but the level has not yet
        // been declared complete.
        Assert.Equal(GameState.Playing, game.Game.State);
        var button = BoardProbe.ProductButtons[0];
        game.Host.PressAt(BoardProbe.ButtonScreenCenter(button));
        var held = InputManager.I.selectedObject!.GetComponent<DragObject>()!;

        Assert.True(game.Host.StepUntil(() => game.Game.State == GameState.Completed, 1f));
        // One more step after the state change gives the held piece a frame to be sent back before
        // it is checked.
        game.Host.Step();
        Assert.True(held.isGoBack);
        Assert.Null(InputManager.I.selectedObject);
        game.Host.Release();
        Assert.True(game.Host.StepUntil(() => held.IsDestroyed, 3f));
        Assert.True(game.Host.StepUntil(() => game.Game.State == GameState.Finished, 5f));
        Assert.Equal(GameManager.LevelReward, game.Dollars);
    }
}
