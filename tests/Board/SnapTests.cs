using System.Numerics;
using Managers;
using ShelfLife.Engine;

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
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        Assert.Same(f.PersonSlot(0, 0).Transform, piece.Transform.Parent);
        Assert.False(piece.GetComponent<Collider>()!.Enabled);
        Assert.True(f.Board.levelTextContainer!.GetChild(0).SceneObject.GetComponent<LevelContext>()!.isSubTaskCompleted);
        Assert.Equal(GameState.Playing, GameManager.I.State);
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
        Assert.Equal(GameState.Playing, GameManager.I.State);
        f.DragTo(f.ProductButton("eggplant"), f.ProductSlot(1, 1));

        Assert.Equal(GameState.Completed, GameManager.I.State);
        Assert.True(BoardProbe.AllShelvesComplete);
        Assert.True(f.Host.StepUntil(() => GameManager.I.State == GameState.Finished, 3f));
        Assert.False(f.Shelf(0).tick!.ActiveSelf);
    }
}
