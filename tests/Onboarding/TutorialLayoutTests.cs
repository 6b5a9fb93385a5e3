/*
 * Checks TutorialLayout.FindMissing against real boards: it returns null when a board has
 * everything the tutorial guides to, and otherwise a text naming what is missing.
 */
using ShelfLife.Tests.Board;

namespace ShelfLife.Tests.Onboarding;

/// <summary>What the tutorial's layout check finds missing on the shipped levels' boards.</summary>
public class TutorialLayoutTests
{
    [Theory]
    [InlineData("levels/level-01.json", null)]
    [InlineData("levels/level-02.json", "tutorial kinds on its guided slots (none has one)")]
    [InlineData("levels/level-04.json", "four product tray buttons (it has 3)")]
    [InlineData("levels/level-09.json", "a person slot on shelf 0")]
    public void The_check_names_what_a_first_level_lacks(string level, string? missing)
    {
        using var f = new BoardFixture(level, waitForDoor: false);

        var found = TutorialLayout.FindMissing(f.Board);

        // Only a part of the text is compared, because a board may lack several things at once.
        if (missing == null) Assert.Null(found);
        else Assert.Contains(missing, found);
    }

    [Fact]
    public void A_guided_button_offering_another_kind_than_its_slot_takes_is_named()
    {
        using var f = new BoardFixture(waitForDoor: false);
        // Milk and cheese trade places in the tray: buttons 2 and 3 now guide to the wrong slots.
        (f.Board.productButtonList[2].productData, f.Board.productButtonList[3].productData) =
            (f.Board.productButtonList[3].productData, f.Board.productButtonList[2].productData);

        // Product button 3 guides to slot 0 and button 2 to slot 1. In each entry the first kind
        // is what the button now offers and the second is what the slot takes; entries follow slot
        // order, joined by a semicolon.
        var found = TutorialLayout.FindMissing(f.Board);

        Assert.Equal(
            "shelf 0 product slot 0 to take the kind of product tray button 3 (Cheese, not Milk); " +
            "shelf 0 product slot 1 to take the kind of product tray button 2 (Milk, not Cheese)", found);
    }
}
