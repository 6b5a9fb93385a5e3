/*
 * Holds a piece over slots without dropping it and checks which slot claims it and how that slot
 * looks. The pointer moves in small steps and a few extra frames follow, because claims are made
 * by physics steps and not by the pointer move itself.
 */
using System.Numerics;

namespace ShelfLife.Tests.Board;

/// <summary>A hovering piece keeps the first slot that claimed it until it leaves that slot's volume.</summary>
public sealed class SlotClaimTests
{
    /// <summary>
    /// Runs both directions, so a rule that favours the lower slot index would fail one of the
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_piece_dropped_over_two_slots_snaps_into_the_one_it_reached_first(int first, int second)
    {
        using var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        var a = f.ProductSlot(0, first);
        var b = f.ProductSlot(0, second);
        // Halfway between the centres the piece can touch both slots, which is where a later claim
        // could replace the first.
        var between = (f.Centre(a) + f.Centre(b)) * 0.5f;

        f.Host.PressAt(f.Centre(f.ProductButton("milk")));
        f.Host.MovePointerTo(f.Centre(a), 12);
        f.Host.Step(3);
        f.Host.MovePointerTo(between, 6);
        f.Host.Step(3);
        var piece = InputManager.I.selectedObject!.GetComponent<Product>()!;
        Assert.Same(a, piece.shelfProductSlot);
        // The second slot must not show its hint while the first one still holds the claim.
        Assert.True(b.fbImage!.SceneObject.ActiveSelf == false);
        f.Host.Release();
        f.Host.StepSeconds(0.3f);

        Assert.True(a.isFull);
        Assert.False(b.isFull);
    }

    [Fact]
    public void A_person_slot_turns_opaque_while_it_holds_a_hovering_piece_and_drops_back_when_it_leaves()
    {
        using var f = new BoardFixture();
        var slot = f.PersonSlot(0, 0);
        f.Host.PressAt(f.Centre(f.PersonButton("emma")));
        f.Host.MovePointerTo(f.Centre(slot), 12);
        f.Host.Step(3);
        Assert.Equal(1f, slot.fbImage!.Color.a);
        // Leaves the slot's volume, which ends the claim and returns the image to 0.7 alpha.
        f.Host.MovePointerTo(new Vector2(900, 1300), 12);
        f.Host.Step(3);
        Assert.Equal(0.7f, slot.fbImage.Color.a, 3);
        f.Host.Release();
    }
}
