/*
 * Breaks a sound board in one way at a time and expects BoardInvariants.Check to return a text
 * that names the break; for a board in order it returns null. The pointerHeld argument tells the
 * check whether a selected piece is legitimate at that moment.
 */
using ShelfLife.Engine.Log;

namespace ShelfLife.Tests.Board;

/// <summary>The board's self-check names each kind of broken board, and passes a sound one.</summary>
public sealed class BoardInvariantsTests
{
    [Theory]
    [InlineData("full slot without piece", "is full but holds no live piece")]
    [InlineData("piece lost its slot", "has lost its link to the slot")]
    [InlineData("person button off with no piece out", "is off while its person is neither")]
    [InlineData("error logged", "error(s) logged")]
    public void Each_broken_rule_is_reported(string breakage, string expected)
    {
        using var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        using var check = new BoardInvariants();
        // The board must pass with the milk placed, so that the text found later can only come
        // from the breakage.
        Assert.Null(check.Check(pointerHeld: false));

        switch (breakage)
        {
            // Only the flag changes: nothing was dropped in slot 1, so it claims to be full with
            // no piece in it.
            case "full slot without piece": f.ProductSlot(0, 1).isFull = true; break;
            case "piece lost its slot": f.ProductSlot(0, 0).ownedProduct!.shelfProductSlot = null; break;
            case "person button off with no piece out": f.Board.personButtonList[0].isClickable = false; break;
            case "error logged": Log.Error("boom"); break;
        }
        Assert.Contains(expected, check.Check(pointerHeld: false));
    }

    [Fact]
    public void A_piece_held_with_the_pointer_up_is_reported()
    {
        using var f = new BoardFixture();
        f.Host.PressAt(f.Centre(f.ProductButton("milk")));
        using var check = new BoardInvariants();
        Assert.Null(check.Check(pointerHeld: true));
        Assert.Contains("still selected", check.Check(pointerHeld: false));
    }
}
