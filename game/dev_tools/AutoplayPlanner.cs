using Tessel.SO;

namespace ShelfLife.DevTools;

/// <summary>
/// Turns the win conditions into drags: first a piece that landed where it is not wanted is lifted and placed again (on a
/// shelf that still needs it, or back in its tray); then, for each shelf, every needed kind to a free slot of that shelf.
/// </summary>
internal static class AutoplayPlanner
{
    public static void Plan(List<AutoplayMove> plan)
    {
        var level = LevelDataManager.I.currentGameLevelData;
        if (level == null) return;
        if (PlanRecovery(plan)) return;
        var shelves = BoardProbe.Shelves;
        var usedButtons = new HashSet<ClickableButton>();
        for (int s = 0; s < shelves.Count; s++)
        {
            var shelf = shelves[s];
            var win = BoardProbe.WinConditionOf(s);
            if (win == null || (shelf.IsShelfCompleted() && win.TakesPart())) continue;
            var persons = Missing(win.neededPersonSlots, shelf.GetOwnedPersonDataList());
            var products = Missing(win.neededProductSlot, shelf.GetOwnedProductDataList());
            var personMoves = new List<AutoplayMove>();
            var productMoves = new List<AutoplayMove>();
            AddMoves(persons, shelf.shelfPersonSlotList, usedButtons, personMoves, reuseButtons: false);
            AddMoves(products, shelf.shelfProductSlotList, usedButtons, productMoves, reuseButtons: true);
            // A clue about products alone ticks off only while no person stands there yet.
            if (ProductsFirst(level, s))
            {
                plan.AddRange(productMoves);
                plan.AddRange(personMoves);
            }
            else
            {
                plan.AddRange(personMoves);
                plan.AddRange(productMoves);
            }
        }
    }

    // Pieces beyond what their shelf needs, each to a free slot of a shelf that still lacks its kind, or to the tray.
    private static bool PlanRecovery(List<AutoplayMove> plan)
    {
        var shelves = BoardProbe.Shelves;
        var taken = new HashSet<SlotBase>();
        for (int s = 0; s < shelves.Count; s++)
        {
            var win = BoardProbe.WinConditionOf(s);
            if (win == null || !win.TakesPart()) continue;
            var extraPersons = Missing(shelves[s].GetOwnedPersonDataList(), win.neededPersonSlots);
            var extraProducts = Missing(shelves[s].GetOwnedProductDataList(), win.neededProductSlot);
            foreach (var slot in shelves[s].shelfPersonSlotList)
            {
                if (BoardProbe.PlacedPiece(slot) is Person p && BoardProbe.CanLift(p) && extraPersons.Remove(p.personData!))
                    plan.Add(new AutoplayMove(null, Destination(p.personData!, true, taken), slot));
            }

            foreach (var slot in shelves[s].shelfProductSlotList)
            {
                if (BoardProbe.PlacedPiece(slot) is Product p && BoardProbe.CanLift(p) && extraProducts.Remove(p.productData!))
                    plan.Add(new AutoplayMove(null, Destination(p.productData!, false, taken), slot));
            }
        }
        return plan.Count > 0;
    }

    private static SlotBase? Destination(object kind, bool person, HashSet<SlotBase> taken)
    {
        var shelves = BoardProbe.Shelves;
        for (int s = 0; s < shelves.Count; s++)
        {
            var win = BoardProbe.WinConditionOf(s);
            if (win == null) continue;
            bool lacks = person
                ? Missing(win.neededPersonSlots, shelves[s].GetOwnedPersonDataList()).Contains((PersonData)kind)
                : Missing(win.neededProductSlot, shelves[s].GetOwnedProductDataList()).Contains((ProductData)kind);
            if (!lacks) continue;
            var slot = person ? BoardProbe.FreeSlot(shelves[s].shelfPersonSlotList, taken) : BoardProbe.FreeSlot(shelves[s].shelfProductSlotList, taken);
            if (slot == null) continue;
            taken.Add(slot);
            return slot;
        }
        return null;
    }

    private static bool ProductsFirst(GameLevelData level, int shelfIndex)
    {
        foreach (var sub in level.subTaskConditionList)
            if (sub.shelfIndex == shelfIndex && sub.neededPersonSlots.Count == 0 && sub.neededProductSlot.Count > 0) return true;
        return false;
    }

    // The kinds still needed: the needed multiset less what the player already placed.
    private static List<T> Missing<T>(List<T> needed, List<T> owned) where T : class
    {
        // Copied because Remove would otherwise strip entries from the win condition's or shelf's
        // own list. Each Remove drops one occurrence, so duplicates are counted.
        var missing = new List<T>(needed);
        foreach (var o in owned) missing.Remove(o);
        return missing;
    }

    private static void AddMoves<TSlot>(IEnumerable<object> kinds, List<TSlot> slots, HashSet<ClickableButton> used, List<AutoplayMove> moves, bool reuseButtons)
        where TSlot : SlotBase
    {
        var taken = new HashSet<SlotBase>();
        foreach (var kind in kinds)
        {
            var button = BoardProbe.TrayButton(KindPath(kind), kind is PersonData, reuseButtons ? null : used);
            var slot = BoardProbe.FreeSlot(slots, taken);
            if (button == null || slot == null) continue;
            if (!reuseButtons) used.Add(button);
            taken.Add(slot);
            moves.Add(new AutoplayMove(button, slot));
        }
    }

    private static string? KindPath(object kind) => kind switch
    {
        PersonData p => p.assetPath,
        ProductData p => p.assetPath,
        _ => null,
    };
}
