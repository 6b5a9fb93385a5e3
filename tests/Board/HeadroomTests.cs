/*
 * Measures pictures against shelf boards in world units. CeilingAbove and BoardTop give the space
 * a shelf offers, and Span gives the bottom and top of a sprite. The glow test compares empty
 * slots with the ceiling on levels 1 to 40. PersonCut checks heads and feet, and is run after each
 * playing frame while a level is won by pointer. The last test checks that the fitting is undone
 * when a person is picked up.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Tweens;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Board;

/// <summary>
/// Shelves set close together (four and five to a fridge) leave less room than a person is tall: neither a person
/// in a slot nor an empty slot's glow may reach into the board above.
/// </summary>
public sealed class HeadroomTests
{
    // What may be seen of a shelf's face meeting a head, in world units.
    private const float Touch = 0.005f;

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        for (int i = 1; i <= 40; i++) data.Add($"levels/level-{i:00}.json");
        return data;
    }

    // The underside of whatever is above a shelf in world units: the next board up, or the cabinet's ceiling.
    private static float CeilingAbove(Fridge fridge, Shelf shelf)
    {
        float y = shelf.Transform.Position.Y;
        float top = float.PositiveInfinity;
        foreach (var box in fridge.SceneObject.GetComponentsInChildren<BoxVisual>())
        {
            bool board = box.SceneObject.Name == "Board" || box.SceneObject.Name == "Top";
            // The shelf's own board hangs directly under the shelf object and is left out, so it
            // cannot be taken for its own ceiling.
            if (!board || box.SceneObject.Transform.Parent?.SceneObject == shelf.SceneObject) continue;
            // The underside is the centre less half the scaled height: a board centred at 2.0 and
            // 0.1 high at scale 1 starts at 1.95. The lowest underside above the shelf wins, and
            // with none above, the result stays infinite and any height fits.
            float below = box.Transform.Position.Y - box.Size.Y * 0.5f * box.Transform.LossyScale.Y;
            if (below > y) top = MathF.Min(top, below);
        }
        return top;
    }

    /// <summary>
    /// The upper face of the shelf's board, where feet should stand; a shelf without a board falls
    /// back to its own position.
    /// </summary>
    private static float BoardTop(Shelf shelf)
    {
        foreach (var box in shelf.SceneObject.GetComponentsInChildren<BoxVisual>())
            if (box.SceneObject.Name == "Board") return box.Transform.Position.Y + box.Size.Y * 0.5f * box.Transform.LossyScale.Y;
        return shelf.Transform.Position.Y;
    }

    private static (float bottom, float top) Span(SpriteVisual picture)
    {
        var t = picture.Transform;
        // Going through TransformPoint includes the scale of the picture and its parents, so a
        // person shrunk to fit is measured at the shrunken size.
        return (t.TransformPoint(new Vector3(0, -picture.Size.Y * 0.5f, 0)).Y, t.TransformPoint(new Vector3(0, picture.Size.Y * 0.5f, 0)).Y);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_empty_person_slots_glow_ends_below_the_board_above(string level)
    {
        using var f = new BoardFixture(level);
        foreach (var shelf in f.Fridge.fridgeShelfList)
        {
            float ceiling = CeilingAbove(f.Fridge, shelf);
            foreach (var slot in shelf.shelfPersonSlotList)
            {
                if (slot.isFull || slot.fbImage == null) continue;
                var (_, top) = Span(slot.fbImage);
                Assert.True(top <= ceiling + Touch, $"{level} {shelf.SceneObject.Name}: the glow reaches {top:0.000}, the board above starts at {ceiling:0.000}");
            }
        }
    }

    // Every person standing still in a slot (pre-placed or placed) stands on its board and under the next.
    private static string? PersonCut(string level)
    {
        var fridge = LevelDataManager.I.fridge!;
        foreach (var shelf in fridge.fridgeShelfList)
        {
            float ceiling = CeilingAbove(fridge, shelf), floor = BoardTop(shelf);
            foreach (var slot in shelf.shelfPersonSlotList)
            {
                var person = slot.ownedPerson;
                // A person still being tweened is passing through positions that are not its final
                // one, so only those at rest are measured.
                if (!person.IsAlive() || Tweens.IsTweening(person!.Transform)) continue;
                var (bottom, top) = Span(person.GetComponent<SpriteVisual>()!);
                if (top > ceiling + Touch) return $"{level}: {person.personData!.name}'s head reaches {top:0.000}, the board above starts at {ceiling:0.000}";
                // Feet get a margin of 0.05, ten times the one for heads.
                if (bottom < floor - 0.05f) return $"{level}: {person.personData!.name}'s feet sink to {bottom:0.000}, the board is at {floor:0.000}";
            }
        }
        return null;
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(5)]
    public void A_person_placed_by_the_pointer_fits_under_the_shelf_above_and_stands_on_its_own(int level)
    {
        using var game = new GameFixture(start: new ShelfLife.Scenes.GameStart { StartLevel = level });
        string? cut = null;
        int seen = 0;
        game.WinByPointer(afterFrame: () =>
        {
            if (global::Managers.GameManager.I.State != global::Managers.GameState.Playing) return;
            // Keeps the first problem found, so a later good frame cannot hide it.
            cut ??= PersonCut($"level {level}");
            foreach (var shelf in BoardProbe.Shelves)
            {
                foreach (var slot in shelf.shelfPersonSlotList)
                    if (slot.ownedPerson.IsAlive()) seen++;
            }
        });
        // PersonCut also returns null when no slot holds anyone, so seen must show that somebody
        // was there. It adds up persons over frames and is not a head count.
        Assert.Null(cut);
        Assert.True(seen > 0);
    }

    [Fact]
    public void A_person_lifted_out_of_a_tight_slot_is_its_full_size_again()
    {
        using var f = new BoardFixture("levels/level-11.json");
        var button = f.Board.personButtonList[0];
        ShelfPersonSlot slot = null!;
        foreach (var shelf in f.Fridge.fridgeShelfList)
        {
            // The first free slot in shelf order is kept, and later ones do not replace it.
            foreach (var s in shelf.shelfPersonSlotList)
                if (!s.isFull) slot ??= s;
        }
        f.DragTo(button, slot);
        var person = slot.ownedPerson!;
        // Makes sure the person really was shrunk; at full size from the start, the check after
        // the lift would prove nothing.
        Assert.True(person.Transform.LossyScale.Y < 0.95f, "the person was not fitted under the shelf above");

        f.Host.PressAt(f.Centre(person));
        f.Host.Step();
        // The press alone restores the size, with no need to drag the person away from the slot
        // first.
        Assert.Equal(1f, person.Transform.LossyScale.Y, 3);
        f.Host.Release();
    }
}
