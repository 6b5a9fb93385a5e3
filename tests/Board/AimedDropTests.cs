/*
 * Drops a tray piece on the free slots of a level from eight directions and gathers the misses, so
 * that one failure message lists them together. OneLevelPerFridge supplies the first listed level
 * for each distinct fridge template. The test walks that fridge's shelves and hands each slot to
 * Aim, which drags, checks and undoes before it tries the next direction. Landed adds to a miss
 * where a piece was found.
 */
using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;
using Tessel.SO;

namespace ShelfLife.Tests.Board;

/// <summary>Drops aimed with the pointer at a slot's centre, arriving from eight directions, on every fridge a level uses.</summary>
public sealed class AimedDropTests
{
    public static TheoryData<string> OneLevelPerFridge()
    {
        var data = new TheoryData<string>();
        var db = GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        var seen = new HashSet<ObjectTemplate>();
        foreach (var path in db.List("levels"))
            if (db.Load<GameLevelData>(path) is { levelFridge: { } f } && seen.Add(f)) data.Add(path);
        return data;
    }

    [Theory]
    [MemberData(nameof(OneLevelPerFridge))]
    public void A_drop_aimed_at_a_slot_lands_in_it_from_every_direction(string level)
    {
        using var f = new BoardFixture(level);
        var misses = new List<string>();
        for (int s = 0; s < f.Fridge.fridgeShelfList.Count; s++)
        {
            var shelf = f.Shelf(s);
            foreach (var slot in shelf.shelfPersonSlotList) Aim(f, slot, s, misses);
            foreach (var slot in shelf.shelfProductSlotList) Aim(f, slot, s, misses);
        }
        Assert.True(misses.Count == 0, $"{level}: " + string.Join("; ", misses));
    }

    /// <summary>
    /// Used only to word a miss. It returns the first placed piece it meets, with product slots
    /// searched before person slots, and falls back to "flew back" when no slot holds one.
    /// </summary>
    private static string Landed(BoardFixture f)
    {
        for (int s = 0; s < f.Fridge.fridgeShelfList.Count; s++)
        {
            foreach (var other in f.Shelf(s).shelfProductSlotList)
                if (BoardProbe.PlacedPiece(other) != null) return $" (landed in shelf {s} {other.SceneObject.Name})";
        }

        foreach (var p in f.Fridge.fridgeShelfList)
        {
            foreach (var other in p.shelfPersonSlotList)
                if (BoardProbe.PlacedPiece(other) != null) return $" (landed in {other.SceneObject.Name})";
        }

        return " (flew back)";
    }

    private static void Aim(BoardFixture f, SlotBase slot, int shelf, List<string> misses)
    {
        // A slot that is full before the first drop cannot take a piece, so it is passed over and
        // not counted as a miss.
        if (slot.isFull) return;
        for (int d = 0; d < 8; d++)
        {
            // A person button can be unavailable, so the first clickable one is searched for; for
            // a product slot the first tray button will do. With no button to use, the remaining
            // directions for this slot are skipped without a miss.
            ClickableButton? button = slot is ShelfPersonSlot
                ? f.Board.personButtonList.Find(b => b.isClickable)
                : f.Board.productButtonList.Count > 0 ? f.Board.productButtonList[0] : null;
            if (button == null) return;
            // Eight steps of 45 degrees: d = 2 gives 90 degrees, so the piece starts 220 pixels
            // from the slot along Y alone.
            float angle = d * MathF.Tau / 8;
            var target = f.Centre(slot);
            var start = target + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 220f;
            f.Host.PressAt(f.Centre(button));
            f.Host.MovePointerTo(start, 8);
            // The piece catches up at the start, so it truly arrives from that side.
            f.Host.Step(12);
            f.Host.MovePointerTo(target, 10);
            f.Host.Step(3);
            f.Host.Release();
            f.Host.StepSeconds(0.3f);
            if (!slot.isFull) misses.Add($"shelf {shelf} {slot.SceneObject.Name} from {d * 45} degrees{Landed(f)}");
            // Take it back so the next drop finds the slot free; a shelf this completed is built afresh.
            if (slot.isFull && !PuzzleHelp.I.TryUndo()) return;
            f.Host.StepSeconds(1f);
        }
    }
}
