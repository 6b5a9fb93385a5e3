/// <summary>
/// The board the tutorial's steps address by position: two shelves with one person slot and two product slots
/// each, two person and four product tray buttons, and each guided slot asking for the kind of its guided button.
/// </summary>
internal static class TutorialLayout
{
    // (shelf, person slot?, slot index, button index) of steps two to seven, in order.
    private static readonly (int Shelf, bool Person, int Slot, int Button)[] Guided =
    {
        (0, true, 0, 1), (0, false, 0, 3), (0, false, 1, 2), (1, true, 0, 0), (1, false, 0, 0), (1, false, 1, 1),
    };

    /// <summary>What the board lacks for the tutorial, in words, or null when every step can be played.</summary>
    public static string? FindMissing(LevelDataManager board)
    {
        var missing = new List<string>();
        var shelves = board.fridge?.fridgeShelfList;
        if (shelves == null || shelves.Count < 2)
        {
            missing.Add("two shelves (it has " + (shelves?.Count ?? 0) + ")");
        }
        else
        {
            for (int s = 0; s < 2; s++)
            {
                if (shelves[s].shelfPersonSlotList.Count < 1) missing.Add("a person slot on shelf " + s);
                if (shelves[s].shelfProductSlotList.Count < 2) missing.Add("two product slots on shelf " + s + " (it has " + shelves[s].shelfProductSlotList.Count + ")");
            }
        }
        int persons = Math.Min(board.personButtonList.Count, board.personButtonContainer?.ChildCount ?? 0);
        int products = Math.Min(board.productButtonList.Count, board.productButtonContainer?.ChildCount ?? 0);
        if (persons < 2) missing.Add("two person tray buttons (it has " + persons + ")");
        if (products < 4) missing.Add("four product tray buttons (it has " + products + ")");
        if (missing.Count == 0) AddKindMismatches(board, missing);
        return missing.Count == 0 ? null : string.Join("; ", missing);
    }

    // While the tutorial runs a slot takes only its tutorial kind: a guided button offering another kind would never land.
    private static void AddKindMismatches(LevelDataManager board, List<string> missing)
    {
        var shelves = board.fridge!.fridgeShelfList;
        var mismatches = new List<string>();
        int unset = 0;
        foreach (var (shelf, person, slot, button) in Guided)
        {
            object? wanted = person
                ? shelves[shelf].shelfPersonSlotList[slot].onboardNeededData
                : shelves[shelf].shelfProductSlotList[slot].onboardNeededData;
            object? offered = person ? board.personButtonList[button].personData : board.productButtonList[button].productData;
            if (wanted != null && ReferenceEquals(wanted, offered)) continue;
            if (wanted == null) unset++;
            string what = person ? "person" : "product";
            mismatches.Add($"shelf {shelf} {what} slot {slot} to take the kind of {what} tray button {button} ({Describe(offered)}, not {Describe(wanted)})");
        }
        if (unset == Guided.Length) missing.Add("tutorial kinds on its guided slots (none has one)");
        else missing.AddRange(mismatches);
    }

    private static string Describe(object? kind) => kind?.ToString() ?? "nothing";
}
