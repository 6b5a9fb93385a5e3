/*
 * Answers questions about a level by reading its data, changing nothing. NeedsExplaining joins the
 * three checks with a short-circuiting or, so a later check runs only when the earlier ones fail.
 */
using ShelfLife.Content;
using Tessel.SO;

/// <summary>What of the puzzle's rules a level shows for the first time: a piece no shelf needs, a category clue, a pre-placed piece.</summary>
public static class LevelRules
{
    public static bool NeedsExplaining(GameLevelData level) => HasDecoy(level) || HasCategoryClue(level) || HasPreplaced(level);

    public static bool HasDecoy(GameLevelData level)
    {
        foreach (var p in level.levelPersons)
        {
            // One piece that no shelf's win condition names is enough. With an empty condition
            // list Exists is false, so the first person counts as a decoy.
            if (!level.shelfWinConditionList.Exists(w => w.neededPersonSlots.Contains(p))) return true;
        }
        foreach (var p in level.levelProducts)
        {
            if (!level.shelfWinConditionList.Exists(w => w.neededProductSlot.Contains(p))) return true;
        }
        return false;
    }

    public static bool HasCategoryClue(GameLevelData level)
    {
        foreach (var clue in level.levelClues)
        {
            foreach (var a in clue.atoms)
                if (a.category != null || a.categories.Count > 0) return true;
        }
        return false;
    }

    public static bool HasPreplaced(GameLevelData level)
    {
        // Pre-placed pieces are read from the fridge's layout, not from the level's own lists; a
        // fridge without a layout counts as having none.
        if (FridgeTemplates.LayoutOf(level.levelFridge) is not { } layout) return false;
        foreach (var s in layout.Shelves)
        {
            foreach (var slot in s.Persons)
                if (slot.Preplaced != null) return true;
            foreach (var slot in s.Products)
                if (slot.Preplaced != null) return true;
        }
        return false;
    }
}
