using System.Numerics;
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.Board;

/// <summary>A piece flung across a slot and released while still crossing it keeps the slot it snapped into.</summary>
public sealed class FlingTests
{
    [Theory]
    [InlineData("levels/level-01.json", false)]
    [InlineData("levels/level-01.json", true)]
    [InlineData("levels/level-04.json", false)]
    [InlineData("levels/level-06.json", true)]
    public void A_flung_piece_released_over_a_lower_slot_can_be_lifted_again(string level, bool person)
    {
        using var f = new BoardFixture(level);
        OnboardingManager.I.isOnBoardingEnabled = false;
        ClickableButton button = person ? f.Board.personButtonList[0] : f.Board.productButtonList[0];
        SlotBase? claimed = Fling(f, button, person);
        Assert.NotNull(claimed);
        f.Host.StepSeconds(0.5f);

        // The slot took the piece, and the piece still knows its slot after the volume saw it leave.
        Assert.True(claimed!.isFull);
        DragObject piece = person ? ((ShelfPersonSlot)claimed).ownedPerson! : ((ShelfProductSlot)claimed).ownedProduct!;
        Assert.True(piece.isSnapped);
        Assert.Same(claimed, person ? ((Person)piece).shelfPersonSlot : ((Product)piece).shelfProductSlot);

        // Lifting it out frees the slot, and the piece can be dropped back.
        f.Host.PressAt(f.Centre(claimed));
        Assert.Equal(0, f.Host.LogSink.Count(LogLevel.Error));
        Assert.False(claimed.isFull);
        // Wiggled far enough to be a drag, not a click, and let go where it was.
        f.Host.MovePointerTo(f.Centre(claimed) + new System.Numerics.Vector2(80, 0), 3);
        f.Host.MovePointerTo(f.Centre(claimed), 3);
        f.Host.Step(3);
        f.Host.Release();
        f.Host.StepSeconds(0.5f);
        Assert.True(claimed.isFull);
        Assert.Equal(0, f.Host.LogSink.Count(LogLevel.Error));
    }

    /// <summary>Drags up from the button in big strides; the frame a slot claims the piece, jumps far off and lets go.</summary>
    private static SlotBase? Fling(BoardFixture f, ClickableButton button, bool person)
    {
        var start = f.Centre(button);
        // Aim at the lowest free slot of the piece's kind and fling on past it.
        SlotBase target = LowestFreeSlot(f, person);
        var way = Vector2.Normalize(f.Centre(target) - start);
        f.Host.PressAt(start);
        var held = InputManager.I.selectedObject!;
        for (int i = 1; i < 60; i++)
        {
            f.Host.Pointer.MoveTo(start + way * (30 * i));
            f.Host.Step();
            SlotBase? slot = person ? held.GetComponent<Person>()!.shelfPersonSlot : held.GetComponent<Product>()!.shelfProductSlot;
            if (slot == null) continue;
            f.Host.Pointer.MoveTo(start + way * 3000);
            f.Host.Pointer.Release();
            f.Host.Step();
            return slot;
        }
        return null;
    }

    private static SlotBase LowestFreeSlot(BoardFixture f, bool person)
    {
        SlotBase? best = null;
        foreach (var shelf in f.Fridge.fridgeShelfList)
        {
            var slots = person ? shelf.shelfPersonSlotList.ConvertAll(s => (SlotBase)s) : shelf.shelfProductSlotList.ConvertAll(s => (SlotBase)s);
            foreach (var slot in slots)
                if (!slot.isFull && (best == null || f.Centre(slot).Y > f.Centre(best).Y)) best = slot;
        }
        return best!;
    }
}
