/*
 * Decides whether a level's clues are fair and lead to the arrangement its win conditions want.
 * Run first makes the checks that need no solving, on names, texts, slots and row order, and goes
 * on to the solver only if they add no problem. The solver must then find exactly one arrangement,
 * which is compared with the win conditions, tried under other category readings and reached again
 * by step-by-step deduction. Findings are appended to the caller's problem list, and a level that
 * gets as far as the deduction also adds a line to the notes.
 */
using System.Text.RegularExpressions;
using ShelfLife.Puzzle;
using Tessel.SO;

namespace ShelfLife.Content.Validation;

/// <summary>
/// The fairness of a level: each text's clue names only pieces of the level and the text mentions what the clue names;
/// the clues single out exactly one arrangement and it is the one the win conditions want; every row ticks in any order.
/// </summary>
public static class ClueChecks
{
    /// <summary>Checks one level; adds problems, and a line on its arrangements and deduction to <paramref name="notes"/>.</summary>
    public static void Run(GameLevelData level, FridgeLayout fridge, List<ContentProblem> problems, List<string> notes)
    {
        // The list may already hold findings from elsewhere, so the count at the start tells this
        // level's problems apart.
        int before = problems.Count;
        string file = level.assetPath;
        var model = PuzzleModel.Build(level, fridge);
        // A mismatch is reported but does not stop the loop below, which guards its access to
        // levelTexts for that reason.
        if (level.levelClues.Count != level.levelTexts.Count)
            problems.Add(new(file, "levelClues", $"has {level.levelClues.Count} entries but levelTexts has {level.levelTexts.Count}"));
        CheckFilled(level, fridge, problems);
        for (int i = 0; i < level.levelClues.Count; i++)
        {
            CheckNames(model, level.levelClues[i], $"levelClues[{i}]", file, problems);
            if (i < level.levelTexts.Count) CheckText(model, level, level.levelClues[i], level.levelTexts[i], $"levelTexts[{i}]", file, problems);
        }
        CheckRowOrder(level, problems);
        FairnessChecks.CheckTexts(level, model, problems);
        // Solving needs clues whose names and fields hold, so any problem found so far ends the
        // check here. A level without clues ends here too and gets no note.
        if (problems.Count > before || level.levelClues.Count == 0) return;

        var solver = new ClueSolver(model);
        // Analyse takes a bit mask of clues and weighs the arrangements that satisfy all of them
        // together.
        var fits = solver.Analyse(solver.AllClues);
        if (fits.Count == 0)
        {
            problems.Add(new(file, FirstContradiction(solver), "contradicts the pre-placed pieces or the clues before it: no arrangement fits"));
            return;
        }
        if (fits.Count > 1)
        {
            problems.Add(new(file, "levelClues", $"{fits.Count:0} arrangements fit the clues ({Undecided(model, fits)}); they must single out one"));
            return;
        }
        // Facts are taken only now that a single arrangement is left, so they describe that
        // arrangement exactly and not merely what several have in common.
        var answer = ClueSolver.FactsOf(fits);
        CheckAnswer(level, model, answer, problems);
        FairnessChecks.CheckReadings(level, model, answer, problems);
        // One fitting arrangement does not prove that a player can reach it in steps. The steps
        // are replayed from empty facts and must end at the full answer.
        var steps = solver.Deduce(answer);
        if (!ClueSolver.Complete(Replay(solver, steps), answer))
            problems.Add(new(file, "levelClues", "the deduction stalls before every piece is placed"));
        // The hardest step is the one that combines the most clues at once; steps needing 1, 3 and
        // 2 clues give 3.
        int hardest = 0;
        foreach (var s in steps) hardest = Math.Max(hardest, s.Clues.Count);
        // An empty mask applies no clue, so this counts the arrangements the level allows before
        // any clue is read.
        double total = solver.Analyse(0).Count;
        var tier = PuzzleMeasure.Of(level, fridge.Shelves.Count, steps.Count, hardest).Tier;
        notes.Add($"{file}: 1 of {total:0} arrangements fits the clues; deduction depth {steps.Count}, hardest step {hardest} clue(s); tier {tier}");
    }

    private static PuzzleFacts Replay(ClueSolver solver, List<DeductionStep> steps)
    {
        // Starts with nothing known, sized to the model. Apply writes into the same facts each
        // time, so the steps must run in their order.
        var m = solver.Model;
        var known = new PuzzleFacts(m.TrayPersons.Count, m.Shelves.Count, m.TrayProducts.Count);
        foreach (var s in steps) solver.Apply(s, known);
        return known;
    }

    // The clue at which the arrangements run out, taking the clues in text order.
    private static string FirstContradiction(ClueSolver solver)
    {
        // Bit i stands for clue i, so after the third clue the mask is binary 111. The clue blamed
        // is the one that completes the conflict, even if an earlier clue shares in it. A ulong
        // has room for 64 clues.
        ulong mask = 0;
        for (int i = 0; i < solver.ClueCount; i++)
        {
            mask |= 1UL << i;
            if (solver.Analyse(mask).Count == 0) return $"levelClues[{i}]";
        }
        return "levelClues";
    }

    private static string Undecided(PuzzleModel m, ClueSolver.Analysis a)
    {
        // A shelf of -2 marks a person whose place is still open. Products are named only when no
        // person is open, because then the arrangements can differ only in them.
        var open = new List<string>();
        for (int i = 0; i < a.PersonShelf.Length; i++)
            if (a.PersonShelf[i] == -2) open.Add($"where {m.NameOf(m.TrayPersons[i])} sits");
        if (open.Count == 0) open.Add("which products go where");
        return "open: " + string.Join(", ", open);
    }

    // The answer leaves no free slot of a shelf that takes part empty, so the clues need not say how many pieces go there.
    private static void CheckFilled(GameLevelData level, FridgeLayout fridge, List<ContentProblem> problems)
    {
        // The smaller count keeps the index valid in both lists.
        int shelves = Math.Min(fridge.Shelves.Count, level.shelfWinConditionList.Count);
        for (int i = 0; i < shelves; i++)
        {
            var win = level.shelfWinConditionList[i];
            var shelf = fridge.Shelves[i];
            if (!win.TakesPart()) continue;
            // Only too few pieces are reported here; a condition with more pieces than free slots
            // passes this test.
            if (win.neededPersonSlots.Count < shelf.FreePersonSlots || win.neededProductSlot.Count < shelf.FreeProductSlots)
            {
                problems.Add(new(level.assetPath, $"shelfWinConditionList[{i}]",
                    $"leaves free slots of shelf {i} empty; on a shelf that takes part every free slot gets a piece"));
            }
        }
    }

    /// <summary>
    /// A name is accepted if it is in the tray or already placed on a shelf. Problems are gathered
    /// and not thrown, so one clue can yield several.
    /// </summary>
    private static void CheckNames(PuzzleModel m, LevelClue clue, string at, string file, List<ContentProblem> problems)
    {
        foreach (var a in clue.atoms)
        {
            foreach (var p in a.NamedPersons())
            {
                if (!m.TrayPersons.Contains(p) && !m.PrePersonShelf.ContainsKey(p))
                    problems.Add(new(file, at, $"names {p}, who is neither in the tray nor pre-placed"));
            }

            foreach (var p in a.NamedProducts())
            {
                if (!m.TrayProducts.Contains(p) && !m.Shelves.Exists(s => s.PreProducts.ContainsKey(p)))
                    problems.Add(new(file, at, $"names {p}, which is neither in the tray nor pre-placed"));
            }

            foreach (var c in a.NamedCategories())
            {
                if (!m.Categories.ContainsValue(c))
                    problems.Add(new(file, at, $"names the category '{c}', which no product of the level has"));
            }

            if (Missing(a) is { } field) problems.Add(new(file, at, $"a {a.kind} clue needs '{field}'"));
            // Shelves count from 0, so with 3 shelves the valid ones are 0 to 2. A negative shelf
            // means none was given and is left to Missing, which knows the kinds that need one.
            if (a.shelf >= m.Shelves.Count) problems.Add(new(file, at, $"names shelf {a.shelf} but the level has {m.Shelves.Count}"));
        }
    }

    /// <summary>
    /// Returns the first field a clue of this kind lacks, or null when it is complete. SameShelf
    /// counts person and persons together, so a person plus one entry in persons makes the needed
    /// 2. Avoids, Wants and Every accept a shelf in place of a person.
    /// </summary>
    private static string? Missing(ClueAtom a) => a.kind switch
    {
        ClueKind.OnShelf or ClueKind.NotOnShelf => a.person == null ? "person" : a.shelf < 0 ? "shelf" : null,
        ClueKind.SameShelf => a.persons.Count + (a.person != null ? 1 : 0) < 2 ? "persons" : null,
        ClueKind.Above => a.person == null ? "person" : a.other == null ? "other" : null,
        ClueKind.Between or ClueKind.NotNextTo => (a.kind == ClueKind.Between && a.person == null) ? "person" : a.persons.Count != 2 ? "persons" : null,
        ClueKind.WithProduct => a.person == null ? "person" : a.product == null ? "product" : null,
        ClueKind.Avoids => a.person == null && a.shelf < 0 ? "person" : a.product == null && a.category == null ? "product" : null,
        ClueKind.Wants => a.person == null && a.shelf < 0 ? "person" : null,
        ClueKind.Every => a.person == null && a.shelf < 0 ? "person" : a.category == null ? "category" : null,
        ClueKind.InTray or ClueKind.Alone => a.person == null ? "person" : null,
        _ => null,
    };

    // The text must mention every person, product and category its clue names, and no other person of the level.
    private static void CheckText(PuzzleModel m, GameLevelData level, LevelClue clue, string text, string at, string file, List<ContentProblem> problems)
    {
        // Filled from all atoms before the reverse check below, so a person named only by a later
        // atom is not reported as extra.
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in clue.atoms)
        {
            foreach (var p in a.NamedPersons())
            {
                named.Add(p);
                if (!MentionsPerson(text, m.NameOf(p))) problems.Add(new(file, at, $"does not mention {m.NameOf(p)}, whom its clue names"));
            }
            foreach (var p in a.NamedProducts())
                if (!MentionsWord(text, m.NameOf(p))) problems.Add(new(file, at, $"does not mention {m.NameOf(p)}, which its clue names"));
            foreach (var c in a.NamedCategories())
                if (!MentionsWord(text, c)) problems.Add(new(file, at, $"does not mention '{c}', which its clue names"));
        }
        // A new list, so adding the pre-placed persons leaves the model's tray unchanged. Only
        // persons get this reverse check; an extra product in the text is not reported here.
        var everyone = new List<string>(m.TrayPersons);
        everyone.AddRange(m.PrePersonShelf.Keys);
        foreach (var p in everyone)
        {
            if (!named.Contains(p) && MentionsPerson(text, m.NameOf(p)))
                problems.Add(new(file, at, $"mentions {m.NameOf(p)}, whom its clue does not name"));
        }
    }

    /// <summary>
    /// Matches whole words only, so "Ann" is not found in "Anna". Escaping makes any special
    /// character in a name literal, and an empty name counts as not mentioned.
    /// </summary>
    private static bool MentionsPerson(string text, string name) =>
        name.Length > 0 && Regex.IsMatch(text, $@"\b{Regex.Escape(name)}\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // Any word of a name, without its plural or -y ending, found in the text ("Strawberry" in "strawberries").
    internal static bool MentionsWord(string text, string name)
    {
        var lower = text.ToLowerInvariant();
        // One matching word is enough, so "Orange Juice" is mentioned by a text that says only
        // "juice".
        foreach (var word in name.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "strawberry" becomes "strawberr", which "strawberries" contains. Words of up to four
            // letters stay whole, so "peas" is sought as it is.
            string stem = word.Length > 4 && (word.EndsWith('s') || word.EndsWith('y')) ? word[..^1] : word;
            // Shorter stems are passed over, because a plain substring search would find them
            // inside unrelated words.
            if (stem.Length >= 3 && lower.Contains(stem, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>
    /// Rebuilds each shelf's added pieces from the answer and compares them with its win condition
    /// by asset path. It needs a win condition for each shelf of the model, as both are read by the
    /// same index.
    /// </summary>
    private static void CheckAnswer(GameLevelData level, PuzzleModel m, PuzzleFacts answer, List<ContentProblem> problems)
    {
        for (int s = 0; s < m.Shelves.Count; s++)
        {
            var win = level.shelfWinConditionList[s];
            var persons = new List<string>();
            for (int i = 0; i < answer.PersonShelf.Length; i++)
                if (answer.PersonShelf[i] == s) persons.Add(m.TrayPersons[i]);
            var products = new List<string>();
            // ProductMin holds a number per shelf and product, so a product counted twice is added
            // twice and duplicates take part in the comparison.
            for (int k = 0; k < m.TrayProducts.Count; k++)
                for (int n = 0; n < answer.ProductMin[s, k]; n++) products.Add(m.TrayProducts[k]);
            if (!SameMultiset(persons, win.neededPersonSlots.ConvertAll(p => p.assetPath)) || !SameMultiset(products, win.neededProductSlot.ConvertAll(p => p.assetPath)))
            {
                problems.Add(new(level.assetPath, $"shelfWinConditionList[{s}]",
                    $"the clues put {Describe(m, persons, products)} on shelf {s}, but its win condition wants something else"));
            }
        }
    }

    private static string Describe(PuzzleModel m, List<string> persons, List<string> products)
    {
        var all = new List<string>();
        foreach (var p in persons) all.Add(m.NameOf(p));
        foreach (var p in products) all.Add(m.NameOf(p));
        return all.Count == 0 ? "nothing" : string.Join(", ", all);
    }

    /// <summary>
    /// Compares contents without regard to order. Each item of a uses up one equal item of the copy
    /// of b, so [x, x, y] against [x, y, y] fails at the second x; with equal lengths, nothing can
    /// be left over.
    /// </summary>
    private static bool SameMultiset(List<string> a, List<string> b)
    {
        if (a.Count != b.Count) return false;
        var left = new List<string>(b);
        foreach (var x in a)
            if (!left.Remove(x)) return false;
        return true;
    }

    // A row ticks whatever the order of placement only if every order passes through its pieces: its condition is the
    // shelf's final content, or the final content has a single sub-multiset of the row's size.
    private static void CheckRowOrder(GameLevelData level, List<ContentProblem> problems)
    {
        for (int j = 0; j < level.subTaskConditionList.Count; j++)
        {
            var sub = level.subTaskConditionList[j];
            // A row that points at no win condition has nothing to be compared with and is passed
            // over.
            if (sub.shelfIndex < 0 || sub.shelfIndex >= level.shelfWinConditionList.Count) continue;
            var win = level.shelfWinConditionList[sub.shelfIndex];
            var final = Pieces(win.neededPersonSlots, win.neededProductSlot);
            var row = Pieces(sub.neededPersonSlots, sub.neededProductSlot);
            if (final.Count == 0 || !Multisets.IsPartOf(row, final)) continue; // never ticks: the solver reports it
            // A row that wants the full shelf, or nothing, passes at once. Otherwise a shelf
            // ending as milk, milk, egg has two possible pairs, so a row of milk and egg is
            // reported, since both milks may come first. A shelf of three milks has one possible
            // pair, so a row of two milks passes.
            if (row.Count == final.Count || row.Count == 0 || SubMultisetsOfSize(final, row.Count) == 1) continue;
            problems.Add(new(level.assetPath, $"subTaskConditionList[{j}]",
                $"ticks only in some orders of placement: shelf {sub.shelfIndex} can be filled without ever holding just these pieces"));
        }
    }

    /// <summary>
    /// The prefixes keep a person and a product from ever counting as the same piece. ConvertAll
    /// makes a new list, so the append does not touch the level's own.
    /// </summary>
    private static List<string> Pieces(List<PersonData> persons, List<ProductData> products)
    {
        var all = persons.ConvertAll(p => "p:" + p.assetPath);
        all.AddRange(products.ConvertAll(p => "r:" + p.assetPath));
        return all;
    }

    // How many different sub-multisets of this size a multiset has (counted by distribution over its kinds).
    private static int SubMultisetsOfSize(List<string> whole, int size)
    {
        // For milk 2, egg 1 and size 2, ways runs from [1, 0, 0] through [1, 1, 1] after milk to
        // [1, 2, 2] after egg, so the result is 2.
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in whole) counts[p] = counts.GetValueOrDefault(p) + 1;
        // ways[s] is the number of different picks of s pieces from the kinds handled so far; the
        // one pick of zero pieces starts it.
        var ways = new int[size + 1];
        ways[0] = 1;
        foreach (var c in counts.Values)
        {
            // A separate array keeps the counts from before this kind intact; adding in place
            // would let the kind be taken more than c times.
            var next = new int[size + 1];
            for (int s = 0; s <= size; s++)
                for (int t = 0; t <= c && s + t <= size; t++) next[s + t] += ways[s];
            ways = next;
        }
        return ways[size];
    }
}
