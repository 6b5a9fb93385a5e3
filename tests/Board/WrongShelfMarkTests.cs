using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.World;

namespace ShelfLife.Tests.Board;

/// <summary>A shelf filled to the last slot yet not right shows its own mark (a shape, not only a colour), until it is changed.</summary>
public sealed class WrongShelfMarkTests : IDisposable
{
    private readonly BoardFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_full_shelf_that_is_not_right_is_marked_until_a_piece_leaves_and_a_right_one_is_ticked_instead()
    {
        // Level 1's top shelf wants Emma with milk and cheese.
        var shelf = f.Shelf(0);
        Assert.False(shelf.IsMarkedWrong());
        Assert.Equal("sprites/ui/shelf-wrong.svg", shelf.wrongMark!.GetComponent<SpriteVisual>()!.Sprite);

        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));
        Assert.False(shelf.IsMarkedWrong()); // a slot is still empty: nothing to say yet

        f.DragTo(f.PersonButton("michael"), f.PersonSlot(0, 0));
        Assert.True(shelf.IsFull());
        Assert.True(shelf.IsMarkedWrong());
        Assert.False(shelf.IsShelfCompleted());
        Assert.False(f.Shelf(1).IsMarkedWrong());

        // Michael taken off: the shelf is open again.
        f.DragPiece(f.PersonSlot(0, 0), new System.Numerics.Vector2(Screen.Width * 0.83f, Screen.Height * 0.35f));
        f.Host.StepSeconds(1f);
        Assert.False(shelf.IsMarkedWrong());

        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        Assert.True(shelf.IsShelfCompleted());
        Assert.False(shelf.IsMarkedWrong());
    }
}
