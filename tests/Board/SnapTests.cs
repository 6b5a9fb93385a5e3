/*
 * Plays whole drags from tray to fridge and follows their effects from the slot up to the game
 * state. A drop fills its slot at release, the shelf is judged, and the test for a finished level
 * comes only once the piece has settled. That delay is why a piece lifted again in time cancels
 * its own win. The last test goes on from Completed to Finished and checks the log for unexpected
 * errors.
 */
using System.Numerics;
using Managers;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Physics;

namespace ShelfLife.Tests.Board;

/// <summary>Dragging pieces from the trays into the fridge: snapping, completing shelves and winning.</summary>
public sealed class SnapTests
{
    [Fact]
    public void Dragging_the_needed_pieces_into_a_shelf_snaps_them_and_shows_its_tick()
    {
        using var f = new BoardFixture();
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        Assert.True(f.PersonSlot(0, 0).isFull);
        Assert.Same(f.Person("emma"), f.PersonSlot(0, 0).ownedPersonData);
        Assert.False(f.Shelf(0).IsShelfCompleted());

        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));

        Assert.True(f.Shelf(0).IsShelfCompleted());
        var piece = f.PersonSlot(0, 0).ownedPerson!;
        // The piece becomes a child of its slot, so a zero local position means it sits exactly on
        // the slot.
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        Assert.Same(f.PersonSlot(0, 0).Transform, piece.Transform.Parent);
        Assert.False(piece.GetComponent<Collider>()!.Enabled);
        Assert.True(f.Board.levelTextContainer!.GetChild(0).SceneObject.GetComponent<LevelContext>()!.isSubTaskCompleted);
        // Shelf 1 is still unfilled, so one completed shelf must not end the level.
        Assert.Equal(GameState.Playing, GameManager.I.State);
    }

    /// <summary>
    /// The two rows differ only in whether the piece is pressed again in flight. Left alone, the
    /// cheese settles and the level completes; lifted, it must stay Playing even though both ticks
    /// are still set.
    /// </summary>
    [Theory]
    [InlineData(false, GameState.Completed)]
    [InlineData(true, GameState.Playing)]
    public void Lifting_a_piece_before_it_settles_cancels_that_drops_completion_test(bool liftAtOnce, GameState expected)
    {
        using var f = new BoardFixture("levels/level-02.json");
        // The test reads only the ticks: with both shelves that take part ticked, any settled drop wins.
        f.Shelf(0).TickEnableToggle(true);
        f.Shelf(1).TickEnableToggle(true);
        var slot = f.ProductSlot(2, 1);
        f.Host.PressAt(f.Centre(f.ProductButton("cheese")));
        f.Host.MovePointerTo(f.Centre(slot), 12);
        f.Host.Step(3);
        f.Host.Release();
        // The slot is already full at release, before the piece arrives, so a full slot does not
        // mean a settled piece.
        Assert.True(slot.isFull);
        if (liftAtOnce)
        {
            // On the piece itself, which is still on its way into the slot.
            f.Host.PressAt(f.Centre(slot.ownedProduct!));
            Assert.NotNull(InputManager.I.selectedObject);
            f.Host.MovePointerTo(new Vector2(540, 1050), 4);
            f.Host.Release();
        }
        f.Host.StepSeconds(0.5f);
        Assert.Equal(expected, GameManager.I.State);
    }

    [Fact]
    public void Placing_the_last_missing_piece_completes_the_level_after_it_settles()
    {
        using var f = new BoardFixture();
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));
        f.DragTo(f.PersonButton("michael"), f.PersonSlot(1, 0));
        f.DragTo(f.ProductButton("broccoli"), f.ProductSlot(1, 0));
        // Five of the six needed pieces are in place here, so the level must still be running.
        Assert.Equal(GameState.Playing, GameManager.I.State);
        f.DragTo(f.ProductButton("eggplant"), f.ProductSlot(1, 1));

        Assert.Equal(GameState.Completed, GameManager.I.State);
        Assert.True(BoardProbe.AllShelvesComplete);
        // Completed is a passing state that has to reach Finished within three seconds, by which
        // time the tick is hidden.
        Assert.True(f.Host.StepUntil(() => GameManager.I.State == GameState.Finished, 3f));
        Assert.False(f.Shelf(0).tick!.ActiveSelf);
        // The board-only scene has no level manager for the win's UI manager; nothing else may go wrong.
        Assert.True(f.Host.LogSink.Contains("Injection: no binding for LevelManager (field 'levelManager' of UIManager", LogLevel.Error));
        // Together with the check above, a count of one means that the expected error is the only
        // one.
        Assert.Equal(1, f.Host.LogSink.Count(LogLevel.Error));
    }
}
