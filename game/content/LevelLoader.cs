/*
 * Turns one level asset into a GameLevelData. Level reads the references and texts first, then the
 * win conditions, the sub tasks and the clues, and last compares the win conditions with the
 * fridge, which must already be read by then. A failed check throws the reader's error, so no
 * half-filled level is returned.
 */
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;
using Tessel.SO;

namespace ShelfLife.Content;

/// <summary>Reads a level. A shelf without a win condition, or an empty entry in a needed list, rejects the file.</summary>
internal static class LevelLoader
{
    public static GameLevelData Level(AssetReader r)
    {
        var level = new GameLevelData
        {
            assetPath = r.Path,
            levelFridge = r.Ref<ObjectTemplate>("levelFridge"),
            levelProducts = ContentLimits.Distinct(r, "levelProducts", r.RefList<ProductData>("levelProducts"), k => k.assetPath),
            levelPersons = ContentLimits.Distinct(r, "levelPersons", r.RefList<PersonData>("levelPersons"), k => k.assetPath),
            levelTexts = r.StringList("levelTexts"),
        };
        // The checked text replaces the raw one in place, and the index in the field name lets a
        // problem point at its row.
        for (int i = 0; i < level.levelTexts.Count; i++) level.levelTexts[i] = ContentLimits.Text(r, $"levelTexts[{i}]", level.levelTexts[i]);

        var wins = r.Objects("shelfWinConditionList");
        for (int i = 0; i < wins.Count; i++)
        {
            // Both lists may be left out, so a shelf that wants nothing still has an entry;
            // entries are matched to shelves by position.
            level.shelfWinConditionList.Add(new WinCondition
            {
                neededPersonSlots = r.RefList<PersonData>("neededPersonSlots", wins[i], optional: true),
                neededProductSlot = r.RefList<ProductData>("neededProductSlot", wins[i], optional: true),
            });
        }

        var subs = r.Objects("subTaskConditionList");
        for (int i = 0; i < subs.Count; i++)
        {
            // shelfIndex counts from 0 into shelfWinConditionList.
            level.subTaskConditionList.Add(new SubTaskCompleteCondition
            {
                shelfIndex = r.Int("shelfIndex", subs[i]),
                neededPersonSlots = r.RefList<PersonData>("neededPersonSlots", subs[i], optional: true),
                neededProductSlot = r.RefList<ProductData>("neededProductSlot", subs[i], optional: true),
            });
        }

        level.levelClues = ClueReader.Read(r);

        // A negative count skips the comparison. With 3 shelves, 2 entries are rejected, while 3
        // or more pass.
        int shelves = FridgeTemplates.ShelfCountOf(level.levelFridge);
        if (shelves >= 0 && level.shelfWinConditionList.Count < shelves)
            throw r.Fail("shelfWinConditionList", $"has {level.shelfWinConditionList.Count} entries but the fridge has {shelves} shelves");
        return level;
    }
}
