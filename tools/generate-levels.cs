// Writes levels 21 to 40 with the game's own puzzle maker (game/puzzle/PuzzleMaker.cs), each from a fixed seed: clues
// added until the solver finds exactly one arrangement that fits, then thinned to the fewest that still do. One new clue
// kind at a time with a rest level after it, fridges from 2 to 5 shelves. Run from the repository root, then check with --validate-content:
//   dotnet run tools/generate-levels.cs -- content
#:project ../game/ShelfLife.Game.csproj

using System.Text.Json;
using System.Text.Json.Nodes;
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Ui;
using ShelfLife.Puzzle;
using Tessel.SO;

string root = args.Length > 0 ? args[0] : "content";
var db = GameContent.Register(new AssetDatabase(Path.GetFullPath(root)));
var maker = new PuzzleMaker(db);

// Number, fridge, the clue kinds it may use, the one it must use (its new idea; none on a rest level), persons left in the tray.
var curve = new (int n, string fridge, ClueKind[] kinds, ClueKind? focus, int decoys)[]
{
    (21, "two-shelf", K(ClueKind.OnShelf, ClueKind.Above), null, 0),
    (22, "three-shelf", K(ClueKind.OnShelf, ClueKind.NotOnShelf), ClueKind.NotOnShelf, 0),
    (23, "three-shelf-wide", K(ClueKind.OnShelf, ClueKind.NotOnShelf), null, 0),
    (24, "four-shelf", K(ClueKind.NotOnShelf, ClueKind.Above), ClueKind.Above, 0),
    (25, "three-shelf-double", K(ClueKind.NotOnShelf, ClueKind.Above, ClueKind.SameShelf), null, 0),
    (26, "four-shelf", K(ClueKind.Above, ClueKind.Between, ClueKind.NotOnShelf), ClueKind.Between, 0),
    (27, "four-shelf-double", K(ClueKind.Above, ClueKind.Between, ClueKind.SameShelf), null, 0),
    (28, "four-shelf-pantry", K(ClueKind.Above, ClueKind.NotNextTo, ClueKind.NotOnShelf), ClueKind.NotNextTo, 0),
    (29, "three-shelf", K(ClueKind.Above, ClueKind.NotNextTo, ClueKind.Between), null, 0),
    (30, "level-07", K(ClueKind.Above, ClueKind.Avoids, ClueKind.NotOnShelf), ClueKind.Avoids, 0),
    (31, "level-14", K(ClueKind.Above, ClueKind.Avoids, ClueKind.Between), null, 0),
    (32, "four-shelf", K(ClueKind.Above, ClueKind.Every, ClueKind.NotNextTo), ClueKind.Every, 0),
    (33, "three-shelf-wide", K(ClueKind.Above, ClueKind.Every, ClueKind.Avoids), null, 0),
    // The new idea here is a person who stays in the tray, left out by the others' places.
    (34, "four-shelf-double", K(ClueKind.Above, ClueKind.SameShelf, ClueKind.Avoids, ClueKind.NotOnShelf), null, 1),
    (35, "family", K(ClueKind.SameShelf, ClueKind.Avoids, ClueKind.Above), null, 1),
    (36, "five-shelf", K(ClueKind.Above, ClueKind.NotOnShelf, ClueKind.Avoids), null, 1),
    (37, "level-20", K(ClueKind.Above, ClueKind.Between, ClueKind.WithProduct, ClueKind.Avoids), ClueKind.WithProduct, 1),
    (38, "five-shelf-double", K(ClueKind.Above, ClueKind.SameShelf, ClueKind.NotNextTo, ClueKind.Avoids), null, 1),
    (39, "level-19", K(ClueKind.Above, ClueKind.SameShelf, ClueKind.Avoids, ClueKind.Every), null, 1),
    (40, "five-shelf-double", K(ClueKind.Above, ClueKind.Between, ClueKind.NotNextTo, ClueKind.Avoids, ClueKind.Every), null, 1),
};

foreach (var spec in curve)
{
    // Of the first dozen that work, a rest level takes an easy one; the others the hardest, more so later on.
    bool rest = spec.focus == null && spec.n < 36;
    JsonObject? level = null;
    // The starting value is the worst possible for the direction of the search, so the first level
    // that works is taken. The later comparison is strict, so on a tie the earlier seed stays.
    int best = rest ? int.MaxValue : int.MinValue, found = 0;
    for (int attempt = 0; attempt < 600 && found < 12; attempt++)
    {
        // Seeds are the level number times 1000 plus the attempt, and attempts stay below 600, so
        // no two levels share a seed: level 21 uses 21000 to 21599. All random choices draw from
        // this one generator, so adding, removing or reordering a draw anywhere below changes the
        // levels that come out.
        var (json, score) = Generate(spec.n, $"fridges/{spec.fridge}.json", spec.kinds, spec.focus, spec.decoys, new Random(spec.n * 1000 + attempt));
        if (json == null) continue;
        found++;
        if (rest ? score < best : score > best)
        {
            best = score;
            level = json;
        }
    }
    // Levels before this one are already on disk when the run stops here, and they stay there.
    if (level == null)
    {
        Console.Error.WriteLine($"level {spec.n}: no unique set of clues found");
        return 1;
    }
    var path = Path.Combine(root, "levels", $"level-{spec.n:00}.json");
    File.WriteAllText(path, level.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    Console.WriteLine($"{path}: {level["levelTexts"]!.AsArray().Count} clues");
}
return 0;

static ClueKind[] K(params ClueKind[] k) => k;

// A level and how hard its deduction is: the most clues one step needs, then the number of steps.
(JsonObject? json, int score) Generate(int number, string fridgePath, ClueKind[] kinds, ClueKind? focus, int decoys, Random rng)
{
    var (json, level, fridge) = maker.Try(number, fridgePath, kinds, focus, decoys, rng);
    if (json == null) return (null, 0);
    var solver = new ClueSolver(PuzzleModel.Build(level!, fridge!));
    var steps = solver.Deduce(ClueSolver.FactsOf(solver.Analyse(solver.AllClues)));
    int hardest = steps.Count == 0 ? 0 : steps.Max(s => s.Clues.Count);
    return (json, hardest * 100 + steps.Count * 10 - level!.levelClues.Count);
}
