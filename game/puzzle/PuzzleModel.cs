using ShelfLife.Content.Validation;
using Tessel.SO;

namespace ShelfLife.Puzzle;

/// <summary>
/// A level as a logic puzzle: the shelves with their free slots and pre-placed pieces, what the trays offer and the clues.
/// Every free slot of a shelf that takes part gets a piece; a shelf that takes no part gets none; each tray person sits
/// at most once and a product may be placed any number of times.
/// </summary>
public sealed class PuzzleModel
{
    public sealed class ShelfInfo
    {
        public int FreePersons;
        public int FreeProducts;
        public bool TakesPart;

        /// <summary>0 for the top shelf, counting down.</summary>
        public int Rank;

        public readonly List<string> PrePersons = new();
        public readonly Dictionary<string, int> PreProducts = new(StringComparer.Ordinal);
    }

    public readonly List<ShelfInfo> Shelves = new();

    /// <summary>The tray's persons, once each, in tray order.</summary>
    public readonly List<string> TrayPersons = new();

    /// <summary>The tray's product kinds, once each, in tray order.</summary>
    public readonly List<string> TrayProducts = new();

    public readonly Dictionary<string, string> Categories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<string>> OtherCategories = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Names = new(StringComparer.Ordinal);

    /// <summary>The reading the solver uses: (product, category) pairs counted on top of the shown categories.</summary>
    public readonly HashSet<(string product, string category)> Reading = new();
    public readonly List<LevelClue> Clues = new();

    /// <summary>Shelf of each pre-placed person.</summary>
    public readonly Dictionary<string, int> PrePersonShelf = new(StringComparer.Ordinal);

    public static PuzzleModel Build(GameLevelData level, FridgeLayout fridge)
    {
        var m = new PuzzleModel();
        int shelves = Math.Min(fridge.Shelves.Count, level.shelfWinConditionList.Count);
        var order = new List<int>();
        for (int i = 0; i < shelves; i++) order.Add(i);
        // Higher shelves first; equal heights keep their authored order.
        order.Sort((a, b) => fridge.Shelves[a].Height != fridge.Shelves[b].Height ? fridge.Shelves[b].Height.CompareTo(fridge.Shelves[a].Height) : a.CompareTo(b));
        for (int i = 0; i < shelves; i++)
        {
            var f = fridge.Shelves[i];
            var win = level.shelfWinConditionList[i];
            var s = new ShelfInfo
            {
                FreePersons = Math.Max(0, f.FreePersonSlots),
                FreeProducts = Math.Max(0, f.FreeProductSlots),
                TakesPart = win.TakesPart(),
                Rank = order.IndexOf(i),
            };
            s.PrePersons.AddRange(f.PreplacedPersons);
            foreach (var p in f.PreplacedPersons) m.PrePersonShelf.TryAdd(p, i);
            foreach (var p in f.PreplacedProducts) s.PreProducts[p] = s.PreProducts.GetValueOrDefault(p) + 1;
            m.Shelves.Add(s);
        }
        foreach (var (k, v) in fridge.Categories) m.Categories[k] = v;
        foreach (var (k, v) in fridge.OtherCategories) m.OtherCategories[k] = v;
        foreach (var (k, v) in fridge.Names) m.Names[k] = v;
        foreach (var p in level.levelPersons)
        {
            if (!m.TrayPersons.Contains(p.assetPath)) m.TrayPersons.Add(p.assetPath);
            m.Names[p.assetPath] = p.name;
        }
        foreach (var p in level.levelProducts)
        {
            if (!m.TrayProducts.Contains(p.assetPath)) m.TrayProducts.Add(p.assetPath);
            m.Names[p.assetPath] = p.name;
            m.Categories[p.assetPath] = p.category;
            m.OtherCategories[p.assetPath] = p.otherCategories;
        }
        m.Clues.AddRange(level.levelClues);
        return m;
    }

    public string CategoryOf(string product) => Categories.GetValueOrDefault(product, "");

    /// <summary>True when the product is of the category as shown, or in the reading tried.</summary>
    public bool InCategory(string product, string category) =>
        category.Length > 0 && (CategoryOf(product) == category || Reading.Contains((product, category)));

    /// <summary>Every (product, category) pair a player might read beyond what the product shows, for the kinds of the level.</summary>
    public List<(string product, string category)> OtherReadings()
    {
        var pairs = new List<(string, string)>();
        var kinds = new List<string>(TrayProducts);
        foreach (var s in Shelves)
        {
            foreach (var p in s.PreProducts.Keys)
                if (!kinds.Contains(p)) kinds.Add(p);
        }

        foreach (var p in kinds)
        {
            foreach (var c in OtherCategories.GetValueOrDefault(p) ?? new List<string>())
                if (c != CategoryOf(p)) pairs.Add((p, c));
        }

        return pairs;
    }

    public string NameOf(string kind) => Names.TryGetValue(kind, out var n) && n.Length > 0 ? n : Path.GetFileNameWithoutExtension(kind);
}
