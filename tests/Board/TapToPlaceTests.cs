/*
 * Drives a fixture-built board with presses, moves and releases, then reads the outcome from
 * InputManager and the slots. The Click helper supplies the whole click gesture, while drags go
 * through the fixture's DragTo or are spelled out as press, move and release. Simulated time moves
 * only when the host is stepped, so a test that expects a flight or a snap steps the host before
 * asserting. The xUnit runner builds a new instance for each case, so the fixture field is a fresh
 * board each time.
 */
using System.Numerics;

namespace ShelfLife.Tests.Board;

/// <summary>Tap to place on the first level's board: clicks pick and place, drags still drag, and neither is taken for the other.</summary>
public sealed class TapToPlaceTests : IDisposable
{
    private readonly BoardFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// With no wobble the pointer stays where it pressed. With one it moves by that offset while
    /// held, and the release happens there, not at the starting point. The closing step runs the
    /// board once after the release, before the caller reads the result.
    /// </summary>
    private void Click(Vector2 at, Vector2? wobble = null)
    {
        f.Host.PressAt(at);
        if (wobble is { } w) f.Host.MovePointerTo(at + w, 3);
        f.Host.Release();
        f.Host.Step();
    }

    [Fact]
    public void A_click_on_a_tile_then_on_a_slot_places_the_piece_and_judges_the_shelf()
    {
        var emma = f.PersonButton("emma");
        var slot = f.PersonSlot(0, 0);

        Click(f.Centre(emma));

        var picked = InputManager.I.Picked;
        Assert.NotNull(picked);
        Assert.True(picked!.initScale.X < picked.Transform.LocalScale.X, "a picked piece shows lifted");
        // Half a second passes with no input at all; the pick has to outlast it, since the second
        // click may come late.
        f.Host.StepSeconds(0.5f);
        Assert.NotNull(InputManager.I.Picked);

        Click(f.Centre(slot));
        f.Host.StepSeconds(0.4f);

        Assert.Null(InputManager.I.selectedObject);
        Assert.Same(picked, slot.ownedPerson);
        Assert.True(picked.isSnapped);
    }

    [Fact]
    public void A_short_wobble_during_the_click_is_still_a_click()
    {
        var milk = f.ProductButton("milk");
        // The offset is about 17 pixels long (14 across, 10 down the axis), which must still count
        // as a click and not as a drag.
        Click(f.Centre(milk), new Vector2(14, -10));
        Assert.NotNull(InputManager.I.Picked);
    }

    [Theory]
    [InlineData("piece")]
    [InlineData("empty board")]
    [InlineData("tile")]
    public void A_click_on_the_picked_piece_its_tile_or_empty_board_sends_it_home(string where)
    {
        var cheese = f.ProductButton("cheese");
        Click(f.Centre(cheese));
        var piece = InputManager.I.Picked!;
        f.Host.StepSeconds(0.3f);
        // Positions are read after the wait, so the "piece" case aims at where the picked piece is
        // now. The default arm serves "empty board": a point 260 pixels from a product slot.
        var at = where switch
        {
            "piece" => f.Centre(piece),
            "tile" => f.Centre(cheese),
            _ => f.Centre(f.Fridge.fridgeShelfList[0].shelfProductSlotList[0]) + new Vector2(0, -260),
        };

        Click(at);
        // Long enough for the flight home to finish, because the piece is destroyed only at its
        // end and the tile is then checked for taking presses again.
        f.Host.StepSeconds(1.5f);

        Assert.Null(InputManager.I.selectedObject);
        Assert.True(piece.IsDestroyed, "the piece flew home and went");
        Assert.True(BoardProbe.ButtonTakesPresses(cheese));
    }

    [Fact]
    public void A_slot_of_the_other_kind_leaves_the_piece_picked()
    {
        Click(f.Centre(f.ProductButton("milk")));
        var piece = InputManager.I.Picked;

        Click(f.Centre(f.PersonSlot(0, 0)));
        f.Host.StepSeconds(0.4f);

        // The same object must still be picked: a refused slot neither drops the piece, sends it
        // home nor swaps it.
        Assert.Same(piece, InputManager.I.Picked);
        Assert.Null(f.PersonSlot(0, 0).ownedPerson);
    }

    [Fact]
    public void A_click_on_another_tile_sends_the_first_piece_home_and_picks_the_second()
    {
        Click(f.Centre(f.ProductButton("milk")));
        var first = InputManager.I.Picked!;

        Click(f.Centre(f.ProductButton("cheese")));
        f.Host.StepSeconds(1.5f);

        Assert.True(first.IsDestroyed);
        // The pick is compared by product data after the first piece's flight has ended, so that
        // flight must not clear the newer pick.
        Assert.Equal(f.Product("cheese"), ((Product)InputManager.I.Picked!).productData);
    }

    [Fact]
    public void A_placed_piece_clicked_is_picked_and_a_click_on_another_slot_moves_it()
    {
        var michael = f.PersonButton("michael");
        f.DragTo(michael, f.PersonSlot(0, 0));
        var piece = f.PersonSlot(0, 0).ownedPerson!;
        f.Host.StepSeconds(0.3f);

        // The piece stands in the slot, so clicking the slot's centre picks it. The slot gives up
        // its ownership at the pick, before any new place is chosen.
        Click(f.Centre(f.PersonSlot(0, 0)));
        Assert.Same(piece, InputManager.I.Picked);
        Assert.Null(f.PersonSlot(0, 0).ownedPerson);

        Click(f.Centre(f.PersonSlot(1, 0)));
        f.Host.StepSeconds(0.4f);
        Assert.Same(piece, f.PersonSlot(1, 0).ownedPerson);
    }

    [Fact]
    public void A_drag_is_still_a_drag_and_picks_nothing()
    {
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        Assert.Null(InputManager.I.selectedObject);
        Assert.NotNull(f.ProductSlot(0, 0).ownedProduct);

        // Dragged off the fridge and let go there: home, not picked.
        f.Host.PressAt(f.Centre(f.ProductButton("cheese")));
        f.Host.MovePointerTo(f.Centre(f.ProductButton("cheese")) + new Vector2(0, -300), 8);
        f.Host.Release();
        Assert.Null(InputManager.I.Picked);
    }

    [Fact]
    public void A_picked_piece_can_still_be_dragged_into_a_slot()
    {
        Click(f.Centre(f.ProductButton("milk")));
        var piece = InputManager.I.Picked!;
        // The piece's centre is read only after this wait, so the press lands where the piece is
        // now and not where it was when picked.
        f.Host.StepSeconds(0.3f);

        f.Host.PressAt(f.Centre(piece));
        f.Host.MovePointerTo(f.Centre(f.ProductSlot(0, 0)), 12);
        f.Host.Step(3);
        f.Host.Release();
        f.Host.StepSeconds(0.4f);

        Assert.Same(piece, f.ProductSlot(0, 0).ownedProduct);
    }
}
