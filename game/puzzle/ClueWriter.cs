using Humanizer;

namespace ShelfLife.Puzzle;

/// <summary>
/// Writes a clue the way a person would say it: the level generator's texts and the hints' shelf names come from here,
/// so every level and every hint speaks of shelves, counts and categories alike. Category words are the badges' words.
/// </summary>
public static class ClueWriter
{
    // Products counted by a unit rather than one by one ("two loaves of bread"), and what the unit is of.
    private static readonly Dictionary<string, (string unit, string of)> Units = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Bread"] = ("loaf", "bread"),
        ["Butter"] = ("pack", "butter"),
        ["Cheese"] = ("piece", "cheese"),
        ["Milk"] = ("carton", "milk"),
        ["Juice"] = ("glass", "juice"),
        ["Water"] = ("bottle", "water"),
        ["Soda"] = ("can", "soda"),
        ["Broccoli"] = ("head", "broccoli"),
        ["Lettuce"] = ("head", "lettuce"),
        ["Shrimp"] = ("bowl", "shrimp"),
        ["Grapes"] = ("bunch", "grapes"),
        ["Eggs"] = ("box", "eggs"),
        ["Sausages"] = ("pack", "sausages"),
        ["Cake Slice"] = ("slice", "cake"),
        ["Pizza Slice"] = ("slice", "pizza"),
    };

    // What a product is called when none of it is wanted ("no cake", "no apples").
    private static readonly HashSet<string> Uncounted = new(StringComparer.OrdinalIgnoreCase)
    {
        "Steak", "Watermelon", "Yogurt", "Fish", "Eggplant", "Ice Cream", "Chicken Leg",
    };

    /// <summary>The word on a category's badge.</summary>
    public static string CategoryName(string category) => category switch
    {
        "bakery" => "bakery",
        _ => category,
    };

    /// <summary>A category as a noun, one or many ("dairy product", "fruits").</summary>
    public static string CategoryNoun(string category, int count)
    {
        string one = category switch
        {
            "dairy" => "dairy product",
            "seafood" => "seafood dish",
            "bakery" => "bakery item",
            _ => category,
        };
        return count == 1 ? one : one.Pluralize();
    }

    /// <summary>A shelf by its place from the top: top, middle and bottom of three; "second from the top" and on from four.</summary>
    public static string ShelfName(int rank, int shelves)
    {
        if (rank == 0) return "top shelf";
        if (rank == shelves - 1) return "bottom shelf";
        if (shelves == 3) return "middle shelf";
        return $"{(rank + 1).ToOrdinalWords()} shelf from the top";
    }

    /// <summary>A count of one product ("a carrot", "two loaves of bread").</summary>
    public static string Count(string name, int n)
    {
        string lower = name.ToLowerInvariant();
        if (Units.TryGetValue(name, out var u))
        {
            return n == 1 ? $"{Article(u.unit)} {u.unit} of {u.of}" : $"{n.ToWords()} {u.unit.Pluralize()} of {u.of}";
        }
        return n == 1 ? $"{Article(lower)} {lower}" : $"{n.ToWords()} {lower.Pluralize()}";
    }

    /// <summary>A product spoken of as a kind, not counted ("butter", "apples", "cake").</summary>
    public static string Kind(string name)
    {
        if (Units.TryGetValue(name, out var u)) return u.of;
        string lower = name.ToLowerInvariant();
        if (Uncounted.Contains(name)) return lower.Replace(" leg", "", StringComparison.Ordinal);
        return lower.Pluralize();
    }

    private static string Article(string word) => "aeiou".Contains(word[0]) ? "an" : "a";

    /// <summary>
    /// The text of a clue. <paramref name="variant"/> picks between phrasings (a level passes each row's index, so rows
    /// of one kind do not all read alike); <paramref name="shelf"/> is the shelf the clue's person sits on, for "adds ... to".
    /// </summary>
    public static string Write(LevelClue clue, PuzzleModel m, int variant = 0, int shelf = -1)
    {
        var wants = clue.atoms.Find(a => a.kind is ClueKind.Wants or ClueKind.Every);
        var together = clue.atoms.Find(a => a.kind == ClueKind.SameShelf);
        if (wants != null && together != null && clue.atoms.Count == 2)
            return $"{Names(m, together.NamedPersons())} share {Goods(wants, m, shelf)}";
        var parts = new List<string>();
        for (int i = 0; i < clue.atoms.Count; i++) parts.Add(Atom(clue.atoms[i], m, variant + i, shelf));
        if (parts.Count == 1) return parts[0];
        for (int i = 1; i < parts.Count; i++) parts[i] = char.ToLowerInvariant(parts[i][0]) + parts[i][1..];
        return parts.Humanize("and");
    }

    private static string Names(PuzzleModel m, IEnumerable<string> persons)
    {
        var names = new List<string>();
        foreach (var p in persons) names.Add(m.NameOf(p));
        return names.Humanize("and");
    }

    private static string Shelf(PuzzleModel m, int shelf) => ShelfName(m.Shelves[shelf].Rank, m.Shelves.Count);

    private static string Pick(int variant, params string[] ways) => ways[((variant % ways.Length) + ways.Length) % ways.Length];

    private static string Atom(ClueAtom a, PuzzleModel m, int variant, int shelf)
    {
        string p = a.person != null ? m.NameOf(a.person) : "";
        switch (a.kind)
        {
            case ClueKind.OnShelf:
                return Pick(variant, $"{p} sits on the {Shelf(m, a.shelf)}", $"{p}'s seat is on the {Shelf(m, a.shelf)}");
            case ClueKind.NotOnShelf:
                return Pick(variant, $"{p} does not sit on the {Shelf(m, a.shelf)}", $"{p} stays off the {Shelf(m, a.shelf)}", $"The {Shelf(m, a.shelf)} is not for {p}");
            case ClueKind.SameShelf:
                {
                    var all = new List<string>(a.NamedPersons());
                    return all.Count == 2
                        ? Pick(variant, $"{m.NameOf(all[0])} and {m.NameOf(all[1])} share a shelf", $"{m.NameOf(all[0])} sits with {m.NameOf(all[1])}")
                        : $"{Names(m, all)} sit together";
                }
            case ClueKind.Above:
                {
                    string o = m.NameOf(a.other!);
                    return a.directly
                        ? Pick(variant, $"{p} sits right above {o}", $"{o} sits just below {p}")
                        : Pick(variant, $"{p} sits higher than {o}", $"{o} sits lower than {p}");
                }
            case ClueKind.Between:
                return $"{p} sits between {m.NameOf(a.persons[0])} and {m.NameOf(a.persons[1])}";
            case ClueKind.NotNextTo:
                return Pick(variant, $"{m.NameOf(a.persons[0])}'s shelf is not next to {m.NameOf(a.persons[1])}'s",
                    $"{m.NameOf(a.persons[0])} and {m.NameOf(a.persons[1])} sit with a shelf between them");
            case ClueKind.WithProduct:
                return Pick(variant, $"{p} sits with the {Kind(m.NameOf(a.product!))}", $"{p} sits beside the {Kind(m.NameOf(a.product!))}");
            case ClueKind.Avoids:
                {
                    string what = a.category != null ? CategoryNoun(a.category, 2) : Kind(m.NameOf(a.product!));
                    if (a.person == null) return $"The {Shelf(m, a.shelf)} holds no {what}";
                    return a.category != null
                        ? Pick(variant, $"{p} won't sit with any {what}", $"No {what} near {p}")
                        : Pick(variant, $"{p} won't have any {what}", $"No {what} for {p}", $"{p} doesn't like {what}");
                }
            case ClueKind.Wants:
            case ClueKind.Every:
                {
                    if (a.person == null && a.adds) return $"Add {Goods(a, m, a.shelf)} on the {Shelf(m, a.shelf)}";
                    if (a.person == null) return $"The {Shelf(m, a.shelf)} holds {Goods(a, m, a.shelf)}";
                    if (a.adds) return $"{p} adds {Goods(a, m, shelf)}";
                    return $"{p} wants {Goods(a, m, shelf)}";
                }
            case ClueKind.InTray:
                return Pick(variant, $"{p} stays in the tray", $"{p} gets no seat this time");
            case ClueKind.Alone:
                // Not "no one": the texts' number check reads "one" as a count.
                return Pick(variant, $"{p} sits alone", $"Nobody shares {p}'s shelf");
            default:
                return a.kind.ToString();
        }
    }

    // What a wants or every clue asks for, counted over the whole shelf, or added to its pre-placed products.
    private static string Goods(ClueAtom a, PuzzleModel m, int shelf)
    {
        string text;
        if (a.kind == ClueKind.Every)
        {
            text = $"one of each {CategoryNoun(a.category ?? "", 1)}";
        }
        else
        {
            var parts = new List<string>();
            var counts = new List<(string name, int n)>();
            foreach (var p in a.products)
            {
                int i = counts.FindIndex(c => c.name == m.NameOf(p));
                if (i >= 0) counts[i] = (counts[i].name, counts[i].n + 1);
                else counts.Add((m.NameOf(p), 1));
            }
            foreach (var (name, n) in counts) parts.Add(Count(name, n));
            var cats = new List<(string cat, int n)>();
            foreach (var c in a.categories)
            {
                int i = cats.FindIndex(x => x.cat == c);
                if (i >= 0) cats[i] = (c, cats[i].n + 1);
                else cats.Add((c, 1));
            }
            foreach (var (cat, n) in cats)
            {
                string how = a.distinct && n > 1 ? "different " : "";
                string noun = CategoryNoun(cat, n);
                if (a.alike && n > 1) parts.Add($"{n.ToWords()} of the same {CategoryNoun(cat, 1)}");
                else parts.Add(n == 1 ? $"{Article(noun)} {noun}" : $"{n.ToWords()} {how}{noun}");
            }
            text = parts.Count == 0 ? "nothing" : parts.Humanize("and");
        }
        if (a.adds && shelf >= 0 && shelf < m.Shelves.Count && m.Shelves[shelf].PreProducts.Count > 0)
        {
            var pre = new List<string>();
            foreach (var p in m.Shelves[shelf].PreProducts.Keys) pre.Add(Kind(m.NameOf(p)));
            text += $" to the {pre.Humanize("and")}";
        }
        return text;
    }
}
