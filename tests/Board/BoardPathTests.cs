/*
 * Loads level 2 over the fixture's level 1 board and checks that one generator and one fridge
 * exist, that the board holds the new level's data and person buttons, and that the game is in its
 * playing state.
 */
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;
using Tessel.SO;

namespace ShelfLife.Tests.Board;

/// <summary>A board on its own is built through the game's one path, the level generator.</summary>
public sealed class BoardPathTests
{
    [Fact]
    public void Loading_a_level_over_another_goes_through_the_generator_and_leaves_one_board()
    {
        using var f = new BoardFixture();
        var generators = new List<LevelGenerator>();
        SceneObject.FindAll(generators, includeInactive: true);
        Assert.Single(generators);

        var next = f.Content.Load<GameLevelData>("levels/level-02.json")!;
        BoardScene.LoadLevel(next);
        f.Host.Step(2);

        var fridges = new List<Fridge>();
        SceneObject.FindAll(fridges);
        Assert.Single(fridges);
        // Same instance, not just equal content: the board keeps the very object that was passed
        // to LoadLevel.
        Assert.Same(next, f.Board.currentGameLevelData);
        Assert.Equal(next.levelPersons.Count, f.Board.personButtonList.Count);
        Assert.Equal(GameState.Playing, GameManager.I.State);
    }
}
