/*
 * Builds the board of each level in the shipped list and measures the screen rectangle of its
 * tiles and slots. Undersized ones are gathered in a list, so one failure names them all along
 * with the smallest sizes found.
 */
using ShelfLife.Content;
using ShelfLife.Tests.Board;

namespace ShelfLife.Tests.Play;

/// <summary>How large the tiles and slots are on every shipped level, against the guideline's 44 px at the default 540-wide window.</summary>
public sealed class TargetSizeTests
{
    // 44 px at the default window, which shows the 1080-wide reference at half size.
    private const float Minimum = 88f;

    [Fact]
    public void Every_tile_and_slot_is_at_least_the_minimum_target_at_the_default_window()
    {
        var levels = GameContent.UseShippedContent().List("levels");
        var small = new List<string>();
        // Starting at the largest float lets the first measured side replace it.
        float smallestTile = float.MaxValue, smallestSlot = float.MaxValue;
        foreach (var level in levels)
        {
            using var f = new BoardFixture(level);
            foreach (var tile in f.Board.personButtonList) Check(level, tile.SceneObject.Name, FocusTargets.ScreenRect(tile), ref smallestTile);
            foreach (var tile in f.Board.productButtonList) Check(level, tile.SceneObject.Name, FocusTargets.ScreenRect(tile), ref smallestTile);
            foreach (var shelf in f.Fridge.fridgeShelfList)
            {
                foreach (var slot in shelf.shelfPersonSlotList) Check(level, slot.SceneObject.Name, FocusTargets.ScreenRect(slot), ref smallestSlot);
                foreach (var slot in shelf.shelfProductSlotList) Check(level, slot.SceneObject.Name, FocusTargets.ScreenRect(slot), ref smallestSlot);
            }
        }
        // Sizes are halved for the message, turning reference units into pixels of the default
        // window.
        Assert.True(small.Count == 0, $"smallest tile {smallestTile / 2:0} px, slot {smallestSlot / 2:0} px; under 44 px: " + string.Join("; ", small));

        void Check(string level, string name, ShelfLife.Engine.Maths.Rect r, ref float smallest)
        {
            // The shorter side decides: a 120 by 80 target counts as 80, falls under 88 and is
            // reported as 60x40.
            float side = MathF.Min(r.Width, r.Height);
            smallest = MathF.Min(smallest, side);
            if (side < Minimum) small.Add($"{level} {name} {r.Width / 2:0}x{r.Height / 2:0}");
        }
    }
}
