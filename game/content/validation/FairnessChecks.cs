using System.Text.RegularExpressions;
using ShelfLife.Puzzle;
using Tessel.SO;

namespace ShelfLife.Content.Validation;

/// <summary>
/// What keeps a level fair to someone who reads only the screen: clues about persons who sit, texts whose numbers and
/// shelf names agree with their clues, no row written twice, and one answer under every reading of the categories.
/// </summary>
internal static class FairnessChecks
{
    /// <summary>At most this many readings are tried together; beyond it each reading is tried on its own and all at once.</summary>
    private const int MaxCombinedReadings = 8;

    private static readonly string[] Numbers = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten" };

    /// <summary>The checks that need no solving: who sits, the numbers, the shelf names and repeated rows.</summary>
    public static void CheckTexts(GameLevelData level, PuzzleModel m, List<ContentProblem> problems)
    {
        string file = level.assetPath;
        var seated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in level.shelfWinConditionList)
            foreach (var p in w.neededPersonSlots) seated.Add(p.assetPath);
        foreach (var p in m.PrePersonShelf.Keys) seated.Add(p);

        var seen = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < level.levelTexts.Count; i++)
        {
            string text = level.levelTexts[i].Trim();
            if (seen.TryGetValue(text, out int first)) problems.Add(new(file, $"levelTexts[{i}]", $"says the same as levelTexts[{first}]: two rows read alike"));
            else seen[text] = i;
        }

        for (int i = 0; i < level.levelClues.Count; i++)
        {
            string at = $"levelClues[{i}]";
            foreach (var a in level.levelClues[i].atoms)
            {
                foreach (var p in a.NamedPersons())
                {
                    if (a.kind == ClueKind.InTray && seated.Contains(p))
                        problems.Add(new(file, at, $"says {m.NameOf(p)} stays in the tray, but the win conditions seat her"));
                    else if (a.kind != ClueKind.InTray && !seated.Contains(p))
                        problems.Add(new(file, at, $"speaks of {m.NameOf(p)}, who sits nowhere in the answer: say \"{m.NameOf(p)} stays in the tray\" instead"));
                }
            }

            if (i >= level.levelTexts.Count) continue;
            string t = level.levelTexts[i];
            var allowed = AllowedNumbers(m, level.levelClues[i]);
            foreach (Match match in Regex.Matches(t.ToLowerInvariant(), @"\b(\d+|zero|one|two|three|four|five|six|seven|eight|nine|ten)\b"))
            {
                int n = int.TryParse(match.Value, out int d) ? d : Array.IndexOf(Numbers, match.Value);
                if (!allowed.Contains(n))
                    problems.Add(new(file, $"levelTexts[{i}]", $"says '{match.Value}', but its clue counts {Describe(allowed)}"));
            }
            if (ShelfWordProblem(t, m.Shelves.Count) is { } wrong) problems.Add(new(file, $"levelTexts[{i}]", wrong));
            bool adds = level.levelClues[i].atoms.Exists(x => x.adds);
            bool saysAdds = Regex.IsMatch(t, @"\badds?\b", RegexOptions.IgnoreCase);
            if (adds && !saysAdds) problems.Add(new(file, $"levelTexts[{i}]", "does not say it adds to what stands on the shelf, but its clue counts only what is added"));
            else if (saysAdds && !adds) problems.Add(new(file, $"levelTexts[{i}]", "says it adds to what stands on the shelf, but its clue counts the whole shelf"));
        }
    }

    // The counts a text may state: each named product's, each category's, the total and the persons named together.
    private static HashSet<int> AllowedNumbers(PuzzleModel m, LevelClue clue)
    {
        var allowed = new HashSet<int>();
        foreach (var a in clue.atoms)
        {
            switch (a.kind)
            {
                case ClueKind.Wants:
                    {
                        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
                        foreach (var p in a.products) counts[p] = counts.GetValueOrDefault(p) + 1;
                        foreach (var c in a.categories) counts["c:" + c] = counts.GetValueOrDefault("c:" + c) + 1;
                        foreach (var n in counts.Values) allowed.Add(n);
                        allowed.Add(a.products.Count + a.categories.Count);
                        break;
                    }
                case ClueKind.Every:
                    {
                        allowed.Add(1);
                        int kinds = 0;
                        foreach (var p in m.TrayProducts)
                            if (a.category != null && m.InCategory(p, a.category)) kinds++;
                        allowed.Add(kinds);
                        break;
                    }
                case ClueKind.SameShelf:
                    allowed.Add(a.persons.Count + (a.person != null ? 1 : 0));
                    break;
            }
        }
        return allowed;
    }

    private static string Describe(HashSet<int> allowed)
    {
        if (allowed.Count == 0) return "nothing";
        var l = new List<int>(allowed);
        l.Sort();
        return string.Join(" or ", l);
    }

    // Three shelves are top, middle and bottom; from four on they count from the top.
    private static string? ShelfWordProblem(string text, int shelves)
    {
        var lower = text.ToLowerInvariant();
        if (shelves == 3 && Regex.IsMatch(lower, @"\b(second|third|fourth)\b"))
            return "counts shelves on a three-shelf fridge: say top, middle or bottom";
        if (shelves != 3 && Regex.IsMatch(lower, @"\bmiddle\b"))
            return $"speaks of the middle shelf, but the fridge has {shelves} shelves: count from the top";
        return null;
    }

    /// <summary>
    /// Proves the answer again under the categories a player might read into the level's products: each listed reading on
    /// its own and, when there are few, every combination of them. Each must leave exactly the same one answer.
    /// </summary>
    public static void CheckReadings(GameLevelData level, PuzzleModel m, PuzzleFacts answer, List<ContentProblem> problems)
    {
        var pairs = m.OtherReadings();
        if (pairs.Count == 0) return;
        var tries = new List<ulong>();
        if (pairs.Count <= MaxCombinedReadings)
        {
            for (ulong set = 1; set < 1UL << pairs.Count; set++) tries.Add(set);
        }
        else
        {
            for (int i = 0; i < pairs.Count; i++) tries.Add(1UL << i);
            tries.Add((1UL << pairs.Count) - 1);
        }

        foreach (var set in tries)
        {
            m.Reading.Clear();
            for (int i = 0; i < pairs.Count; i++)
                if ((set & (1UL << i)) != 0) m.Reading.Add(pairs[i]);
            var solver = new ClueSolver(m);
            var fits = solver.Analyse(solver.AllClues);
            string? wrong = fits.Count == 0 ? "no arrangement fits"
                : fits.Count > 1 ? $"{fits.Count:0} arrangements fit"
                : !Same(ClueSolver.FactsOf(fits), answer) ? "a different arrangement fits" : null;
            if (wrong == null) continue;
            problems.Add(new(level.assetPath, "levelClues", $"read with {DescribeReading(m)}, {wrong}: the clues must not lean on a category a player may read otherwise"));
            break;
        }
        m.Reading.Clear();
    }

    private static string DescribeReading(PuzzleModel m)
    {
        var parts = new List<string>();
        foreach (var (p, c) in m.Reading) parts.Add($"{m.NameOf(p)} also as {c}");
        return string.Join(", ", parts);
    }

    private static bool Same(PuzzleFacts a, PuzzleFacts b)
    {
        for (int i = 0; i < a.PersonShelf.Length; i++)
            if (a.PersonShelf[i] != b.PersonShelf[i]) return false;
        for (int s = 0; s < a.ProductMin.GetLength(0); s++)
        {
            for (int k = 0; k < a.ProductMin.GetLength(1); k++)
                if (a.ProductMin[s, k] != b.ProductMin[s, k]) return false;
        }
        return true;
    }
}
