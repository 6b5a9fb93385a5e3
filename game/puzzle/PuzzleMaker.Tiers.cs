using System.Text.Json;
using System.Text.Json.Nodes;
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using Tessel.SO;

namespace ShelfLife.Puzzle;

/// <summary>A made puzzle: its level file's text, what the solver measured, and how many tries it took.</summary>
public sealed record MadePuzzle(string Json, PuzzleMeasure Measure, int Tries);

public sealed partial class PuzzleMaker
{
    /// <summary>Puzzles change with this number: a code names the version that made it.</summary>
    public const int Version = 1;

    // Tries per code before giving up; every try is seeded from the code, so a code always ends the same way.
    private const int MaxTries = 60;

    // What each tier draws from: fridges, the clue kinds it may use, tray persons left over, later-level products.
    // Each fridge is one whose puzzles mostly measure in the tier, so few tries are thrown away: five-shelf fridges
    // with these kinds measure Hard (every step needs one clue), and would only cost Expert time.
    private static readonly (string[] fridges, ClueKind[] kinds, int decoys, bool later)[] Settings =
    {
        (new[] { "two-shelf", "three-shelf" }, new[] { ClueKind.OnShelf, ClueKind.NotOnShelf, ClueKind.Above }, 0, false),
        (new[] { "three-shelf", "three-shelf-wide" }, new[] { ClueKind.NotOnShelf, ClueKind.Above, ClueKind.SameShelf, ClueKind.Between }, 0, false),
        (new[] { "four-shelf-double", "four-shelf-pantry" }, new[] { ClueKind.Above, ClueKind.Between, ClueKind.NotNextTo, ClueKind.SameShelf, ClueKind.NotOnShelf }, 1, false),
        (new[] { "four-shelf" }, new[] { ClueKind.Above, ClueKind.Between, ClueKind.NotNextTo, ClueKind.SameShelf, ClueKind.NotOnShelf, ClueKind.Every }, 1, false),
    };

    /// <summary>
    /// The puzzle a tier and seed give: tries drawn from the seed until one is proved by the content checker (one
    /// answer, fair clues) and measures in the tier. Null when no try does (logged by the caller).
    /// </summary>
    public MadePuzzle? Make(PuzzleTier tier, uint seed)
    {
        var (fridges, kinds, decoys, later) = Settings[(int)tier];
        for (int t = 0; t < MaxTries; t++)
        {
            var rng = new Random(unchecked((int)(seed * 2654435761u) ^ t * 40503 ^ (int)tier << 28));
            string fridge = $"fridges/{fridges[rng.Next(fridges.Length)]}.json";
            var (json, _, _) = Build(later ? 30 : 0, fridge, kinds, null, decoys, rng);
            if (json == null) continue;
            string text = json.ToJsonString();
            if (Prove(text, out var measure) && measure.Tier == tier) return new MadePuzzle(text, measure, t + 1);
        }
        return null;
    }

    /// <summary>The level file read as the game reads it, then proved as the content checker proves an authored level.</summary>
    public bool Prove(string json, out PuzzleMeasure measure)
    {
        measure = default;
        var level = Read(db, "puzzles/made.json", json);
        if (level == null) return false;
        var fridgePath = JsonNode.Parse(json)?["levelFridge"]?.GetValue<string>();
        var fridge = fridgePath == null ? null : FridgeLayout.Read(db, fridgePath);
        if (fridge == null) return false;
        var problems = new List<ContentProblem>();
        problems.AddRange(LevelSolver.Solve(level, fridge).Problems);
        if (problems.Count == 0) ClueChecks.Run(level, fridge, problems, new List<string>());
        if (problems.Count > 0) return false;
        measure = Measure(level, fridge);
        return true;
    }

    /// <summary>A level file's text loaded with a database's kinds, or null (a warning logged) when it does not load.</summary>
    public static GameLevelData? Read(AssetDatabase db, string path, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return LevelLoader.Level(new AssetReader(db, path, doc.RootElement.Clone()));
        }
        catch (Exception e) when (e is AssetException or JsonException)
        {
            Log.Warning($"Made puzzle {path}: {e.Message}");
            return null;
        }
    }

    public static PuzzleMeasure Measure(GameLevelData level, FridgeLayout fridge)
    {
        var solver = new ClueSolver(PuzzleModel.Build(level, fridge));
        var steps = solver.Deduce(ClueSolver.FactsOf(solver.Analyse(solver.AllClues)));
        int hardest = 0;
        for (int i = 0; i < steps.Count; i++) hardest = Math.Max(hardest, steps[i].Clues.Count);
        return PuzzleMeasure.Of(level, fridge.Shelves.Count, steps.Count, hardest);
    }
}
