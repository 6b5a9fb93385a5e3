/*
 * Decides whether one level file is sound and winnable. Run reads the level both as a loaded
 * object and as raw JSON: the JSON serves the list, text and index checks, while the object goes
 * to LevelSolver and ClueChecks. Those two, like the shelf checks, need a fridge that loads.
 * Problems pile up in the caller's list, and the verdict depends on whether this run added one.
 */
using System.Text.Json;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;
using Tessel.SO;

namespace ShelfLife.Content.Validation;

/// <summary>A level's own rules (lists that line up, shelf indexes in range, no blank text), its fridge, and its solvability.</summary>
internal static class LevelChecks
{
    /// <summary>Checks one level file; true when it loads and can be won.</summary>
    public static bool Run(AssetDatabase db, string path, List<ContentProblem> problems, List<string> notes)
    {
        // The list may already hold other problems, so the verdict compares against this count
        // instead of zero.
        int before = problems.Count;
        var level = db.Load<GameLevelData>(path);
        if (ContentJson.Read(db, path) is not { } json) return false;

        FridgeLayout? fridge = null;
        // With no usable fridge reference, fridge stays null: the shelf checks and the solver are
        // skipped and the result is false.
        if (ContentJson.String(json, "levelFridge") is { Length: > 0 } fridgeRef)
        {
            var fridgePath = db.Resolve(path, fridgeRef);
            if (db.Load<ObjectTemplate>(fridgePath) != null) fridge = FridgeLayout.Read(db, fridgePath);
        }

        var texts = ContentJson.Array(json, "levelTexts");
        var subs = ContentJson.Array(json, "subTaskConditionList");
        var wins = ContentJson.Array(json, "shelfWinConditionList");
        if (texts.Count != subs.Count)
            problems.Add(new(path, "subTaskConditionList", $"has {subs.Count} entries but levelTexts has {texts.Count}"));
        for (int i = 0; i < texts.Count; i++)
        {
            if (texts[i].ValueKind == JsonValueKind.String && string.IsNullOrWhiteSpace(texts[i].GetString()))
                problems.Add(new(path, $"levelTexts[{i}]", "is empty"));
        }

        if (fridge != null)
        {
            // Fewer win conditions than shelves is the loader's to report.
            if (wins.Count > fridge.Shelves.Count)
                problems.Add(new(path, "shelfWinConditionList", $"has {wins.Count} entries but the fridge has {fridge.Shelves.Count} shelves"));
            for (int i = 0; i < subs.Count; i++)
            {
                // An absent or non-integer index is passed over here. With 3 shelves, 0 to 2 pass
                // while -1 and 3 are reported; the solver skips rows whose index matches no shelf.
                if (!subs[i].TryGetProperty("shelfIndex", out var index) || index.ValueKind != JsonValueKind.Number || !index.TryGetInt32(out int n)) continue;
                if (n < 0 || n >= fridge.Shelves.Count)
                    problems.Add(new(path, $"subTaskConditionList[{i}].shelfIndex", $"{n} names no shelf (the fridge has {fridge.Shelves.Count})"));
            }
        }

        if (level != null && fridge != null)
        {
            problems.AddRange(LevelSolver.Solve(level, fridge).Problems);
            // Clues are checked just for levels with no problem so far. This may add problems
            // itself, so the count is compared again below.
            if (problems.Count == before) ClueChecks.Run(level, fridge, problems, notes);
        }
        return level != null && fridge != null && problems.Count == before;
    }
}
