/*
 * Checks the level list file in stages: it must exist, parse and hold the list, and each of these
 * failures ends the check because the later stages build on it. After that the entries and the
 * loop start are checked independently, so one run can report several of them.
 */
using System.Text.Json;
using ShelfLife.Engine.Assets;
using Tessel.SO;

namespace ShelfLife.Content.Validation;

/// <summary>The level list: every entry a level that loads, and a loop start inside the list.</summary>
internal static class ConfigChecks
{
    public const string LevelConfig = "config/level-config.json";

    public static void Run(AssetDatabase db, List<ContentProblem> problems)
    {
        if (!db.Exists(LevelConfig))
        {
            problems.Add(new(LevelConfig, "(file)", "no such file"));
            return;
        }
        if (ContentJson.Read(db, LevelConfig) is not { } json)
        {
            problems.Add(new(LevelConfig, "(file)", "is not readable JSON"));
            return;
        }
        // Array gives an empty list for a missing field as well, so the absence has to be tested
        // separately.
        if (!ContentJson.Has(json, "LevelSOList"))
        {
            problems.Add(new(LevelConfig, "LevelSOList", "missing"));
            return;
        }
        var list = ContentJson.Array(json, "LevelSOList");
        for (int i = 0; i < list.Count; i++)
        {
            string field = $"LevelSOList[{i}]";
            // The kind is tested first because GetString throws on a number or an object.
            if (list[i].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(list[i].GetString()))
                problems.Add(new(LevelConfig, field, "is empty"));
            else if (!db.TryLoad<GameLevelData>(db.Resolve(LevelConfig, list[i].GetString()!), out _, out var error))
                problems.Add(new(LevelConfig, field, $"'{list[i].GetString()}' cannot be loaded ({error})"));
        }
        // Levels count from 1, so a list of 10 allows 1 to 10, and an empty list allows no value.
        // A fraction such as 2.5 fails TryGetInt32.
        if (!json.TryGetProperty("levelNoToLoopFrom", out var loop) || loop.ValueKind != JsonValueKind.Number || !loop.TryGetInt32(out int from))
            problems.Add(new(LevelConfig, "levelNoToLoopFrom", "expected a whole number"));
        else if (from < 1 || from > list.Count)
            problems.Add(new(LevelConfig, "levelNoToLoopFrom", $"{from} is outside 1..{list.Count}"));
    }
}
