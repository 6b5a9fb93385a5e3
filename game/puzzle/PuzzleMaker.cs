using System.Text.Json.Nodes;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using Tessel.SO;

namespace ShelfLife.Puzzle;

/// <summary>
/// Makes levels: an arrangement drawn from a seed, with clues added until the solver finds exactly one arrangement
/// that fits, then thinned to the fewest that still do. The same seed and settings give the same level everywhere.
/// Not thread-safe: each thread keeps its own maker over its own content database.
/// </summary>
public sealed partial class PuzzleMaker
{
    private readonly AssetDatabase db;
    private readonly List<PersonData> persons;
    private readonly List<ProductData> products;

    public PuzzleMaker(AssetDatabase db)
    {
        this.db = db;
        persons = db.List("persons").Select(p => db.Load<PersonData>(p)!).ToList();
        products = db.List("products").Select(p => db.Load<ProductData>(p)!).Where(p => p.category.Length > 0).ToList();
    }

    /// <summary>One try: a level as its JSON, with the level and fridge it was built from, or nothing when this try found no unique set of clues.</summary>
    public (JsonObject? json, GameLevelData? level, FridgeLayout? fridge) Try(int number, string fridgePath, ClueKind[] kinds, ClueKind? focus, int decoys, Random rng) =>
        Build(number, fridgePath, kinds, focus, decoys, rng);

    // A row sits on its clue's shelf, or on the first shelf that takes part when that one takes none (it could never tick).
    private static int RowShelf(int shelf, List<WinCondition> wins)
    {
        if (wins[shelf].neededPersonSlots.Count + wins[shelf].neededProductSlot.Count > 0) return shelf;
        return wins.FindIndex(w => w.neededPersonSlots.Count + w.neededProductSlot.Count > 0);
    }

    private (JsonObject? json, GameLevelData? level, FridgeLayout? fridge) Build(int number, string fridgePath, ClueKind[] kinds, ClueKind? focus, int decoys, Random rng)
    {
        var fridge = FridgeLayout.Read(db, fridgePath)!;
        int shelves = fridge.Shelves.Count;
        var pre = new HashSet<string>(fridge.Shelves.SelectMany(s => s.PreplacedPersons));
        var pool = persons.Where(p => !pre.Contains(p.assetPath)).OrderBy(_ => rng.Next()).ToList();

        // The answer: who sits where, and what each shelf that has free slots gets.
        var seat = new Dictionary<PersonData, int>();
        var wins = new List<WinCondition>();
        var patterns = new List<(string kind, string? category)>();
        int next = 0;
        for (int s = 0; s < shelves; s++)
        {
            var f = fridge.Shelves[s];
            var win = new WinCondition();
            for (int i = 0; i < f.FreePersonSlots; i++)
            {
                var p = pool[next++];
                seat[p] = s;
                win.neededPersonSlots.Add(p);
            }
            var (kind, category, picked) = Products(f.FreeProductSlots, rng, number >= 30, kinds.Contains(ClueKind.Every), wins.SelectMany(w => w.neededProductSlot).ToList());
            win.neededProductSlot.AddRange(picked);
            patterns.Add((kind, category));
            wins.Add(win);
        }
        if (!wins.Any(w => w.TakesPart())) return (null, null, null);
        var trayPersons = seat.Keys.ToList();
        for (int i = 0; i < decoys; i++) trayPersons.Add(pool[next++]);
        trayPersons = trayPersons.OrderBy(_ => rng.Next()).ToList();

        var needed = wins.SelectMany(w => w.neededProductSlot).Distinct().ToList();
        var everyCats = new HashSet<string>(patterns.Where(p => p.kind == "every").Select(p => p.category!));
        var trayProducts = new List<ProductData>(needed);
        // Later, a shelf that wants different kinds of a family finds one more of that family in the tray: a clue must rule it out.
        int extras = 0;
        if (number >= 30 && kinds.Contains(ClueKind.Avoids))
        {
            foreach (var (kind, category) in patterns)
            {
                if (kind == "distinct" && extras < 2 && products.FirstOrDefault(p => p.category == category && !trayProducts.Contains(p)) is { } extra)
                {
                    trayProducts.Add(extra);
                    extras++;
                }
            }
        }
        // Decoys never widen a category some shelf takes all of; a category clue stays exact that way.
        foreach (var d in products.OrderBy(_ => rng.Next()))
        {
            if (trayProducts.Count >= Math.Min(8, needed.Count + 2)) break;
            if (!trayProducts.Contains(d) && !everyCats.Contains(d.category)) trayProducts.Add(d);
        }
        foreach (var c in everyCats)
        {
            if (products.Count(p => p.category == c && trayProducts.Contains(p)) != products.Count(p => p.category == c && needed.Contains(p) && wins.Any(w => w.neededProductSlot.Contains(p))))
                return (null, null, null);
        }
        // Eight tiles fit the product tray at every window shape.
        if (trayProducts.Count > 8) return (null, null, null);
        trayProducts = trayProducts.OrderBy(_ => rng.Next()).ToList();

        var level = new GameLevelData { assetPath = $"levels/level-{number:00}.json", levelPersons = trayPersons, levelProducts = trayProducts };
        level.shelfWinConditionList.AddRange(wins);
        var model = PuzzleModel.Build(level, fridge);

        // Every true clue of the allowed kinds, the new idea's first; then product clues for each shelf.
        var candidates = new List<(LevelClue clue, string text, int shelf, ClueKind kind)>();
        var placedPersons = seat.Keys.ToList();
        var everyone = new List<(string path, string name, int shelf)>();
        foreach (var (p, s) in seat) everyone.Add((p.assetPath, p.name, s));
        for (int s = 0; s < shelves; s++)
            foreach (var pp in fridge.Shelves[s].PreplacedPersons) everyone.Add((pp, model.NameOf(pp), s));
        int Rank(int s) => model.Shelves[s].Rank;
        // Texts are written at the end by the game's own clue writer; the ones here only tell candidates apart.
        string ShelfName(int s) => ClueWriter.ShelfName(Rank(s), shelves);

        foreach (var k in kinds.OrderBy(k => k == focus ? 0 : 1))
        {
            var list = new List<(LevelClue clue, string text, int shelf, ClueKind kind)>();
            foreach (var (p, name, s) in everyone.Where(e => seat.Keys.Any(x => x.assetPath == e.path)))
            {
                switch (k)
                {
                    case ClueKind.OnShelf:
                        list.Add((One(new ClueAtom { kind = k, person = p, shelf = s }), $"{name} sits on the {ShelfName(s)}", s, k));
                        break;
                    case ClueKind.NotOnShelf:
                        for (int t = 0; t < shelves; t++)
                        {
                            if (t != s && model.Shelves[t].FreePersons > 0 && model.Shelves[t].TakesPart)
                                list.Add((One(new ClueAtom { kind = k, person = p, shelf = t }), $"{name} does not sit on the {ShelfName(t)}", s, k));
                        }
                        break;
                    case ClueKind.Avoids:
                        foreach (var c in new[] { "dairy", "fruit", "vegetable", "drink", "meat", "seafood", "sweet", "bakery" })
                        {
                            if (!ShelfHolds(wins[s], fridge.Shelves[s], model, c) && trayProducts.Any(x => x.category == c))
                                list.Add((One(new ClueAtom { kind = k, person = p, category = c }), $"{name} avoids {c}", s, k));
                        }
                        break;
                    case ClueKind.WithProduct:
                        foreach (var kind in fridge.Shelves[s].PreplacedProducts.Distinct())
                        {
                            if (!trayProducts.Any(x => x.assetPath == kind) && fridge.Shelves.Count(x => x.PreplacedProducts.Contains(kind)) == 1)
                                list.Add((One(new ClueAtom { kind = k, person = p, product = kind }), $"{name} sits with {kind}", s, k));
                        }
                        break;
                }
            }
            foreach (var a in everyone)
            {
                foreach (var b in everyone)
                {
                    if (a.path == b.path || (!seat.Keys.Any(x => x.assetPath == a.path) && !seat.Keys.Any(x => x.assetPath == b.path))) continue;
                    switch (k)
                    {
                        case ClueKind.Above when Rank(a.shelf) < Rank(b.shelf):
                            bool direct = Rank(b.shelf) == Rank(a.shelf) + 1;
                            list.Add((One(new ClueAtom { kind = k, person = a.path, other = b.path, directly = direct }), direct ? $"{a.name} sits right above {b.name}" : $"{a.name} sits higher than {b.name}", a.shelf, k));
                            break;
                        case ClueKind.SameShelf when a.shelf == b.shelf && string.CompareOrdinal(a.path, b.path) < 0:
                            list.Add((One(new ClueAtom { kind = k, persons = { a.path, b.path } }), $"{a.name} and {b.name} share a shelf", a.shelf, k));
                            break;
                        case ClueKind.NotNextTo when Math.Abs(Rank(a.shelf) - Rank(b.shelf)) > 1 && string.CompareOrdinal(a.path, b.path) < 0:
                            list.Add((One(new ClueAtom { kind = k, persons = { a.path, b.path } }), $"{a.name}'s shelf is not next to {b.name}'s", a.shelf, k));
                            break;
                        case ClueKind.Between:
                            foreach (var c in everyone)
                            {
                                if (Rank(a.shelf) < Rank(c.shelf) && Rank(c.shelf) < Rank(b.shelf) && seat.Keys.Any(x => x.assetPath == c.path))
                                    list.Add((One(new ClueAtom { kind = k, person = c.path, persons = { a.path, b.path } }), $"{c.name} sits between {a.name} and {b.name}", c.shelf, k));
                            }
                            break;
                    }
                }
            }
            candidates.AddRange(list.OrderBy(_ => rng.Next()).Take(k == focus ? 6 : 10));
        }

        // A shelf without persons that wants different kinds of a family: which one of the family it lacks.
        if (kinds.Contains(ClueKind.Avoids))
        {
            for (int s = 0; s < shelves; s++)
            {
                if (patterns[s].kind != "distinct") continue;
                var sitter = everyone.FirstOrDefault(e => e.shelf == s);
                foreach (var p in trayProducts.Where(p => p.category == patterns[s].category && !wins[s].neededProductSlot.Contains(p)))
                {
                    candidates.Add(sitter.path == null
                        ? (One(new ClueAtom { kind = ClueKind.Avoids, shelf = s, product = p.assetPath }), $"The {ShelfName(s)} holds no {p.name}", s, ClueKind.Avoids)
                        : (One(new ClueAtom { kind = ClueKind.Avoids, person = sitter.path, product = p.assetPath }), $"{sitter.name} won't have {p.name}", s, ClueKind.Avoids));
                }
            }
        }

        // A person who stays in the tray may be said to, never spoken of as if she sat.
        foreach (var d in trayPersons.Where(p => !seat.ContainsKey(p)))
            candidates.Add((One(new ClueAtom { kind = ClueKind.InTray, person = d.assetPath }), $"{d.name} stays in the tray", 0, ClueKind.InTray));

        // Product clues: one per shelf that takes part, naming the shelf's person or the shelf itself.
        var productClues = new List<(LevelClue clue, string text, int shelf, ClueKind kind)>();
        for (int s = 0; s < shelves; s++)
        {
            var w = wins[s];
            if (w.neededProductSlot.Count == 0) continue;
            var at = everyone.Where(e => e.shelf == s).ToList();
            // Counts are of the whole shelf; where the shelf already holds products the text says it adds to them.
            var atom = new ClueAtom { kind = ClueKind.Wants, adds = fridge.Shelves[s].PreplacedProducts.Count > 0 };
            string who;
            var (pattern, category) = patterns[s];
            if (at.Count == 0) { atom.shelf = s; who = $"The {ShelfName(s)} holds"; }
            else if (at.Count == 1) { atom.person = at[0].path; who = $"{at[0].name} wants"; }
            else { atom.person = at[0].path; who = $"{at[0].name} and {at[1].name} share"; }
            string what;
            if (pattern == "every" && kinds.Contains(ClueKind.Every))
            {
                atom.kind = ClueKind.Every;
                atom.category = category;
                what = $"one of every {category}";
            }
            else if (pattern is "distinct" or "every")
            {
                atom.categories.AddRange(Enumerable.Repeat(category!, w.neededProductSlot.Count));
                atom.distinct = true;
                what = $"{w.neededProductSlot.Count} different {category}";
            }
            else
            {
                atom.products.AddRange(w.neededProductSlot.Select(p => p.assetPath));
                what = string.Join(", ", w.neededProductSlot.Select(p => p.name));
            }
            var clue = new LevelClue();
            clue.atoms.Add(atom);
            if (at.Count > 1) clue.atoms.Add(new ClueAtom { kind = ClueKind.SameShelf, persons = { at[0].path, at[1].path } });
            productClues.Add((clue, $"{who} {what}", s, atom.kind));
        }

        var all = productClues.Concat(candidates).Take(64).ToList();
        level.levelClues = all.Select(c => c.clue).ToList();
        level.levelTexts = all.Select(c => c.text).ToList();
        var solver = new ClueSolver(PuzzleModel.Build(level, fridge));

        // Product clues first, then the new idea, then the rest until one arrangement is left; then thin out.
        ulong mask = 0;
        int firstFocus = focus == null ? -1 : all.FindIndex(c => c.kind == focus);
        if (focus != null && firstFocus < 0) return (null, null, null);
        for (int i = 0; i < productClues.Count; i++) mask |= 1UL << i;
        if (firstFocus >= 0) mask |= 1UL << firstFocus;
        for (int i = productClues.Count; i < all.Count && solver.Analyse(mask).Count > 1; i++) mask |= 1UL << i;
        if (solver.Analyse(mask).Count != 1) return (null, null, null);
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if ((mask & (1UL << i)) == 0 || i == firstFocus) continue;
            if (solver.Analyse(mask & ~(1UL << i)).Count == 1) mask &= ~(1UL << i);
        }
        var chosen = Enumerable.Range(0, all.Count).Where(i => (mask & (1UL << i)) != 0).Select(i => all[i]).ToList();
        if (chosen.Count > 8) return (null, null, null);
        // Where persons sit first, what they want after; each group keeps its order.
        chosen = chosen.OrderBy(c => c.kind is ClueKind.Wants or ClueKind.Every ? 1 : 0).ToList();
        var seatOf = seat.ToDictionary(e => e.Key.assetPath, e => e.Value);
        foreach (var (pp, s) in model.PrePersonShelf) seatOf[pp] = s;
        var texts = chosen.Select((c, i) => ClueWriter.Write(c.clue, model, i, ShelfOf(c.clue, seatOf))).ToList();

        var json = new JsonObject
        {
            ["levelFridge"] = fridgePath,
            ["levelProducts"] = Paths(trayProducts.Select(p => p.assetPath)),
            ["levelPersons"] = Paths(trayPersons.Select(p => p.assetPath)),
            ["levelTexts"] = Paths(texts),
            ["levelClues"] = new JsonArray(chosen.Select(c => Clue(c.clue)).ToArray()),
            ["shelfWinConditionList"] = new JsonArray(wins.Select(w => Condition(null, w)).ToArray()),
            ["subTaskConditionList"] = new JsonArray(chosen.Select(c => Condition(RowShelf(c.shelf, wins), wins[RowShelf(c.shelf, wins)])).ToArray()),
        };
        level.levelClues = chosen.Select(c => c.clue).ToList();
        level.levelTexts = texts;
        level.subTaskConditionList = chosen.Select(c =>
        {
            var w = wins[RowShelf(c.shelf, wins)];
            return new SubTaskCompleteCondition { shelfIndex = RowShelf(c.shelf, wins), neededPersonSlots = new(w.neededPersonSlots), neededProductSlot = new(w.neededProductSlot) };
        }).ToList();

        // The game's own checker has the last word: one answer under every reading of the categories, fair texts.
        var problems = new List<ContentProblem>();
        ClueChecks.Run(level, fridge, problems, new List<string>());
        if (problems.Count > 0) return (null, null, null);
        return (json, level, fridge);
    }

    // Later levels ask more often for "different" kinds of a family, which other clues must then narrow down.
    private (string kind, string? category, List<ProductData> picked) Products(int n, Random rng, bool later, bool every, List<ProductData> used)
    {
        if (n == 0) return ("none", null, new());
        int roll = rng.Next(later ? 5 : 4);
        if (later) roll = roll <= 3 ? 0 : 2;
        // Later, only families with a kind to spare, so that "different" alone does not settle the shelf (unless the
        // level asks for "one of every").
        var byCategory = products.GroupBy(p => p.category).Where(g => later && !every ? g.Count() > n : g.Count() >= n).OrderBy(_ => rng.Next()).ToList();
        if (roll <= 1 && byCategory.Count > 0)
        {
            var g = byCategory[0];
            // A category with exactly as many kinds as slots can be asked for as "one of every".
            string kind = g.Count() == n ? "every" : "distinct";
            return (kind, g.Key, g.OrderBy(_ => rng.Next()).Take(n).ToList());
        }
        var picked = new List<ProductData>();
        for (int i = 0; i < n; i++)
            // Kinds already on other shelves come back often, so a big fridge's tray still fits eight tiles.
            picked.Add(i > 0 && rng.Next(3) == 0 ? picked[0] : used.Count > 0 && rng.Next(2) == 0 ? used[rng.Next(used.Count)] : products[rng.Next(products.Count)]);
        return ("exact", null, picked);
    }

    // The shelf a clue's products are counted on: its person's, or the shelf it names.
    private static int ShelfOf(LevelClue clue, Dictionary<string, int> seatOf)
    {
        foreach (var a in clue.atoms)
        {
            if (a.person != null && seatOf.TryGetValue(a.person, out int s)) return s;
            if (a.shelf >= 0) return a.shelf;
        }
        return -1;
    }

    private static bool ShelfHolds(WinCondition w, FridgeLayout.ShelfLayout f, PuzzleModel m, string category) =>
        w.neededProductSlot.Any(p => p.category == category) || f.PreplacedProducts.Any(p => m.CategoryOf(p) == category);

    private static LevelClue One(ClueAtom a)
    {
        var c = new LevelClue();
        c.atoms.Add(a);
        return c;
    }

    private static JsonArray Paths(IEnumerable<string> items) => new(items.Select(i => (JsonNode)JsonValue.Create(i)!).ToArray());

    private static JsonNode Clue(LevelClue clue)
    {
        var atoms = clue.atoms.Select(Atom).ToArray();
        return atoms.Length == 1 ? atoms[0] : new JsonArray(atoms);
    }

    private static JsonNode Atom(ClueAtom a)
    {
        var o = new JsonObject { ["kind"] = char.ToLowerInvariant(a.kind.ToString()[0]) + a.kind.ToString()[1..] };
        if (a.person != null) o["person"] = a.person;
        if (a.other != null) o["other"] = a.other;
        if (a.persons.Count > 0) o["persons"] = Paths(a.persons);
        if (a.shelf >= 0) o["shelf"] = a.shelf;
        if (a.product != null) o["product"] = a.product;
        if (a.category != null) o["category"] = a.category;
        if (a.products.Count > 0) o["products"] = Paths(a.products);
        if (a.categories.Count > 0) o["categories"] = Paths(a.categories);
        if (a.directly) o["directly"] = true;
        if (a.distinct) o["distinct"] = true;
        if (a.alike) o["alike"] = true;
        if (a.adds) o["adds"] = true;
        return o;
    }

    private static JsonObject Condition(int? shelf, WinCondition w)
    {
        var o = new JsonObject();
        if (shelf != null) o["shelfIndex"] = shelf.Value;
        o["neededPersonSlots"] = Paths(w.neededPersonSlots.Select(p => p.assetPath));
        o["neededProductSlot"] = Paths(w.neededProductSlot.Select(p => p.assetPath));
        return o;
    }
}
