namespace ShelfLife.Puzzle;

/// <summary>
/// Enumerates the arrangements of a puzzle that fit a set of its clues and what they all share. Persons are placed first;
/// given them, each shelf's products are independent of the others', so arrangements are counted as sums of products.
/// </summary>
public sealed class ClueSolver
{
    /// <summary>Subsets of at most this many clues are tried, smallest first, before all clues at once.</summary>
    public const int MaxStepClues = 3;

    /// <summary>
    /// The lists and indexes below are computed from this model once, so later changes to its
    /// clues, shelves or tray would not reach them.
    /// </summary>
    private readonly PuzzleModel m;
    private readonly List<int[]> personArrangements = new();
    /// <summary>
    /// Per shelf, the possible fills as counts per tray product, before any clue is applied;
    /// Options does the filtering.
    /// </summary>
    private readonly List<int[]>[] productOptions;
    private readonly List<(int clue, ClueAtom atom)> personAtoms = new();
    /// <summary>
    /// The position in this list, not the clue number, is the bit used in the per-shelf atom masks,
    /// so a clue with two product atoms takes up two bits.
    /// </summary>
    private readonly List<(int clue, ClueAtom atom)> productAtoms = new();
    private readonly Dictionary<string, int> trayPersonIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> trayProductIndex = new(StringComparer.Ordinal);

    public ClueSolver(PuzzleModel model)
    {
        m = model;
        for (int i = 0; i < m.TrayPersons.Count; i++) trayPersonIndex[m.TrayPersons[i]] = i;
        for (int i = 0; i < m.TrayProducts.Count; i++) trayProductIndex[m.TrayProducts[i]] = i;
        for (int c = 0; c < m.Clues.Count; c++)
        {
            foreach (var a in m.Clues[c].atoms)
                (a.IsAboutProducts ? productAtoms : personAtoms).Add((c, a));
        }

        var shelfOf = new int[m.TrayPersons.Count];
        // -1 means still in the tray; ChooseOnShelf relies on it to tell who is free to be placed.
        Array.Fill(shelfOf, -1);
        PlacePersons(0, 0, shelfOf);
        productOptions = new List<int[]>[m.Shelves.Count];
        for (int s = 0; s < m.Shelves.Count; s++)
        {
            productOptions[s] = new List<int[]>();
            // A shelf that takes no part gets zero free slots and so one all-zero fill. It then
            // multiplies the count by 1, where an empty list would wipe out every arrangement.
            int free = m.Shelves[s].TakesPart ? m.Shelves[s].FreeProducts : 0;
            Multisets(free, 0, new int[m.TrayProducts.Count], productOptions[s]);
        }
    }

    public PuzzleModel Model => m;

    public int ClueCount => m.Clues.Count;

    /// <summary>The result of one enumeration: how many arrangements fit, and what every one of them shares.</summary>
    public sealed class Analysis
    {
        /// <summary>
        /// A sum of products of per-shelf counts. Zero means that the clues and facts contradict
        /// each other, or that the free slots cannot be filled.
        /// </summary>
        public double Count;

        /// <summary>Per tray person: the shelf all arrangements give her, -1 when all leave her in the tray, -2 when they differ.</summary>
        public int[] PersonShelf = Array.Empty<int>();

        /// <summary>Per shelf and tray product: the fewest that any arrangement puts there.</summary>
        public int[,] ProductMin = new int[0, 0];
    }

    // Every way to fill the free person slots of the shelves that take part with distinct tray persons.
    private void PlacePersons(int shelf, int from, int[] shelfOf)
    {
        if (shelf == m.Shelves.Count)
        {
            // The array is cloned because the search goes on changing the same one as it
            // backtracks.
            personArrangements.Add((int[])shelfOf.Clone());
            return;
        }
        int need = m.Shelves[shelf].TakesPart ? m.Shelves[shelf].FreePersons : 0;
        ChooseOnShelf(shelf, need, 0, shelfOf);
    }

    /// <summary>
    /// Picks `need` more persons in ascending tray order, so a pair such as 0 and 2 comes up once
    /// and not again as 2 and 0. With too few persons left the loop ends without recording
    /// anything.
    /// </summary>
    private void ChooseOnShelf(int shelf, int need, int start, int[] shelfOf)
    {
        if (need == 0)
        {
            PlacePersons(shelf + 1, 0, shelfOf);
            return;
        }
        for (int i = start; i < shelfOf.Length; i++)
        {
            if (shelfOf[i] != -1) continue;
            shelfOf[i] = shelf;
            ChooseOnShelf(shelf, need - 1, i + 1, shelfOf);
            shelfOf[i] = -1;
        }
    }

    /// <summary>
    /// Lists the ways to split `left` pieces among the kinds from `kind` on: 2 pieces over 2 kinds
    /// give [2,0], [1,1], [0,2]. A kind may repeat without limit, as no tray stock is checked,
    /// which is what keeps shelves independent. Pieces left over after the last kind yield nothing.
    /// </summary>
    private static void Multisets(int left, int kind, int[] counts, List<int[]> into)
    {
        if (left == 0)
        {
            into.Add((int[])counts.Clone());
            return;
        }
        if (kind >= counts.Length) return;
        for (int n = left; n >= 0; n--)
        {
            counts[kind] = n;
            Multisets(left - n, kind + 1, counts, into);
        }
        counts[kind] = 0;
    }

    /// <summary>
    /// The shelf a person sits on in this seating, or her fixed shelf if she is pre-placed. Returns
    /// -1 for null, for an unknown name and for someone left in the tray.
    /// </summary>
    private int Location(string? person, int[] shelfOf)
    {
        if (person == null) return -1;
        if (trayPersonIndex.TryGetValue(person, out int i)) return shelfOf[i];
        return m.PrePersonShelf.TryGetValue(person, out int s) ? s : -1;
    }

    /// <summary>
    /// Ranks grow downwards from 0 at the top, so a smaller rank is a higher shelf. Vertical
    /// comparisons must use this and not the shelf index.
    /// </summary>
    private int Rank(int shelf) => m.Shelves[shelf].Rank;

    private bool PersonAtomHolds(ClueAtom a, int[] shelfOf)
    {
        int l = Location(a.person, shelfOf);
        switch (a.kind)
        {
            case ClueKind.OnShelf: return l >= 0 && l == a.shelf;
            case ClueKind.NotOnShelf: return l >= 0 && l != a.shelf;
            case ClueKind.SameShelf:
                {
                    int first = -1;
                    foreach (var p in a.NamedPersons())
                    {
                        int q = Location(p, shelfOf);
                        if (q < 0 || (first >= 0 && q != first)) return false;
                        first = q;
                    }
                    return first >= 0;
                }
            case ClueKind.Above:
                {
                    int lower = Location(a.other, shelfOf);
                    if (l < 0 || lower < 0) return false;
                    return a.directly ? Rank(lower) == Rank(l) + 1 : Rank(l) < Rank(lower);
                }
            case ClueKind.Between:
                {
                    if (a.persons.Count != 2) return false;
                    int x = Location(a.persons[0], shelfOf), y = Location(a.persons[1], shelfOf);
                    if (l < 0 || x < 0 || y < 0) return false;
                    int lo = Math.Min(Rank(x), Rank(y)), hi = Math.Max(Rank(x), Rank(y));
                    return lo < Rank(l) && Rank(l) < hi;
                }
            case ClueKind.NotNextTo:
                {
                    if (a.persons.Count != 2) return false;
                    int x = Location(a.persons[0], shelfOf), y = Location(a.persons[1], shelfOf);
                    return x >= 0 && y >= 0 && Math.Abs(Rank(x) - Rank(y)) > 1;
                }
            case ClueKind.InTray: return l < 0 && a.person != null && trayPersonIndex.ContainsKey(a.person);
            case ClueKind.Alone:
                {
                    if (l < 0) return false;
                    // She is one of those counted, in the tray's or the pre-placed.
                    int sitting = m.Shelves[l].PrePersons.Count;
                    for (int i = 0; i < shelfOf.Length; i++)
                        if (shelfOf[i] == l) sitting++;
                    return sitting == 1;
                }
            default: return false;
        }
    }

    // Count of a product kind on a shelf with these placed counts, pre-placed ones included.
    private int Holds(int shelf, int[] placed, string product)
    {
        int n = m.Shelves[shelf].PreProducts.GetValueOrDefault(product);
        if (trayProductIndex.TryGetValue(product, out int k)) n += placed[k];
        return n;
    }

    // What a shelf holds, kind by kind: the placed products, and the pre-placed ones unless only what is added counts.
    private Dictionary<string, int> Contents(int shelf, int[] placed, bool withPre)
    {
        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        if (withPre)
        {
            foreach (var (p, n) in m.Shelves[shelf].PreProducts)
                if (n > 0) held[p] = n;
        }
        for (int k = 0; k < placed.Length; k++)
            if (placed[k] > 0) held[m.TrayProducts[k]] = held.GetValueOrDefault(m.TrayProducts[k]) + placed[k];
        return held;
    }

    private bool HoldsCategory(int shelf, int[] placed, string category)
    {
        foreach (var (p, n) in m.Shelves[shelf].PreProducts)
            if (n > 0 && m.InCategory(p, category)) return true;
        for (int k = 0; k < placed.Length; k++)
            if (placed[k] > 0 && m.InCategory(m.TrayProducts[k], category)) return true;
        return false;
    }

    private bool ProductAtomHolds(ClueAtom a, int shelf, int[] placed)
    {
        switch (a.kind)
        {
            case ClueKind.WithProduct: return a.product != null && Holds(shelf, placed, a.product) > 0;
            case ClueKind.Avoids:
                if (a.product != null && Holds(shelf, placed, a.product) > 0) return false;
                return a.category == null || !HoldsCategory(shelf, placed, a.category);
            case ClueKind.Wants: return Wants(a, Contents(shelf, placed, !a.adds));
            case ClueKind.Every: return Every(a, shelf, Contents(shelf, placed, !a.adds));
            default: return false;
        }
    }

    private bool Wants(ClueAtom a, Dictionary<string, int> held)
    {
        int total = 0;
        foreach (var n in held.Values)
        {
            total += n;
            if (a.distinct && n > 1) return false;
        }
        if (a.alike && held.Count > 1) return false;
        var left = new Dictionary<string, int>(held, StringComparer.Ordinal);
        foreach (var p in a.products)
        {
            if (left.GetValueOrDefault(p) == 0) return false;
            left[p]--;
        }
        var rest = new List<string>();
        foreach (var (p, n) in left)
            for (int i = 0; i < n; i++) rest.Add(p);
        if (rest.Count != a.categories.Count) return false;
        if (!Match(rest, 0, a.categories, new bool[a.categories.Count])) return false;
        return total > 0 || a.products.Count + a.categories.Count == 0;
    }

    // Whether each product can take a category entry of its own (a product may be read in more than one category).
    private bool Match(List<string> products, int i, List<string> categories, bool[] taken)
    {
        if (i == products.Count) return true;
        for (int c = 0; c < categories.Count; c++)
        {
            if (taken[c] || !m.InCategory(products[i], categories[c])) continue;
            taken[c] = true;
            bool ok = Match(products, i + 1, categories, taken);
            taken[c] = false;
            if (ok) return true;
        }
        return false;
    }

    // One of every kind of the category on offer (the tray's, and the shelf's own pre-placed ones when they count), nothing else.
    private bool Every(ClueAtom a, int shelf, Dictionary<string, int> held)
    {
        if (a.category == null) return false;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in m.TrayProducts)
            if (m.InCategory(p, a.category)) wanted.Add(p);
        if (!a.adds)
        {
            foreach (var p in m.Shelves[shelf].PreProducts.Keys)
                if (m.InCategory(p, a.category)) wanted.Add(p);
        }
        if (wanted.Count != held.Count) return false;
        foreach (var (p, n) in held)
            if (n != 1 || !wanted.Contains(p)) return false;
        return wanted.Count > 0;
    }

    /// <summary>Enumerates the arrangements that fit the clues in <paramref name="clues"/> (a bit per clue) and the facts known.</summary>
    public Analysis Analyse(ulong clues, PuzzleFacts? known = null)
    {
        int shelves = m.Shelves.Count, products = m.TrayProducts.Count, persons = m.TrayPersons.Count;
        var result = new Analysis { PersonShelf = new int[persons], ProductMin = new int[shelves, products] };
        // Marks a person as not seen yet; -1 and -2 cannot serve because both are real results.
        Array.Fill(result.PersonShelf, int.MinValue);
        for (int s = 0; s < shelves; s++)
            for (int k = 0; k < products; k++) result.ProductMin[s, k] = int.MaxValue;
        // Many seatings put the same atoms on a shelf, so its fills are counted once per shelf and
        // mask. The cache must not outlive this call, because its entries also depend on `known`.
        var cache = new Dictionary<(int shelf, ulong atoms), (int count, int[] min)>();
        var atomMasks = new ulong[shelves];
        foreach (var shelfOf in personArrangements)
        {
            if (!Fits(shelfOf, clues, known, atomMasks)) continue;
            double count = 1;
            var mins = new int[shelves][];
            for (int s = 0; s < shelves && count > 0; s++)
            {
                var key = (s, atomMasks[s]);
                if (!cache.TryGetValue(key, out var options)) cache[key] = options = Options(s, atomMasks[s], known);
                // Shelves are filled independently, so 2 fills on one and 3 on another make 6
                // arrangements.
                count *= options.count;
                mins[s] = options.min;
            }
            // Also protects the loops below: the shelf loop stops at a zero count, which can leave
            // later entries of `mins` null.
            if (count == 0) continue;
            result.Count += count;
            // Once -2, the entry stays so, because a seating holds nothing below -1.
            for (int i = 0; i < persons; i++)
                result.PersonShelf[i] = result.PersonShelf[i] == int.MinValue || result.PersonShelf[i] == shelfOf[i] ? shelfOf[i] : -2;
            for (int s = 0; s < shelves; s++)
                for (int k = 0; k < products; k++) result.ProductMin[s, k] = Math.Min(result.ProductMin[s, k], mins[s][k]);
        }
        // Replaces the start markers with values that claim nothing, so a contradiction does not
        // read as huge forced counts.
        if (result.Count == 0)
        {
            Array.Fill(result.PersonShelf, -2);
            Array.Clear(result.ProductMin);
        }
        return result;
    }

    // The persons part of the clues and facts; fills, per shelf, which product atoms fall on it.
    private bool Fits(int[] shelfOf, ulong clues, PuzzleFacts? known, ulong[] atomMasks)
    {
        if (known != null)
        {
            for (int i = 0; i < shelfOf.Length; i++)
                if (known.PersonShelf[i] != PuzzleFacts.Unknown && known.PersonShelf[i] != shelfOf[i]) return false;
        }

        foreach (var (c, a) in personAtoms)
            if ((clues & (1UL << c)) != 0 && !PersonAtomHolds(a, shelfOf)) return false;
        Array.Clear(atomMasks);
        for (int j = 0; j < productAtoms.Count; j++)
        {
            var (c, a) = productAtoms[j];
            if ((clues & (1UL << c)) == 0) continue;
            int shelf = a.shelf >= 0 && a.person == null ? a.shelf : Location(a.person, shelfOf);
            // A clue about someone holds only where she sits: staying in the tray makes none of them true.
            if (shelf < 0 || shelf >= atomMasks.Length) return false;
            atomMasks[shelf] |= 1UL << j;
        }
        return true;
    }

    /// <summary>
    /// Counts the fills of one shelf that meet the atoms in the mask and the known minimums, and
    /// keeps the fewest of each kind among them. Fills [2,0] and [1,1] give minimums [1,0], so one
    /// piece of the first kind is certain.
    /// </summary>
    private (int count, int[] min) Options(int shelf, ulong atoms, PuzzleFacts? known)
    {
        int products = m.TrayProducts.Count;
        var min = new int[products];
        Array.Fill(min, int.MaxValue);
        int count = 0;
        foreach (var placed in productOptions[shelf])
        {
            if (known != null)
            {
                bool ok = true;
                // Known counts are lower bounds: knowing one piece of a kind still allows fills
                // with two.
                for (int k = 0; k < products && ok; k++) ok = placed[k] >= known.ProductMin[shelf, k];
                if (!ok) continue;
            }
            bool fits = true;
            for (int j = 0; j < productAtoms.Count && fits; j++)
                if ((atoms & (1UL << j)) != 0) fits = ProductAtomHolds(productAtoms[j].atom, shelf, placed);
            if (!fits) continue;
            count++;
            for (int k = 0; k < products; k++) min[k] = Math.Min(min[k], placed[k]);
        }
        if (count == 0) Array.Clear(min);
        return (count, min);
    }

    /// <summary>
    /// C# takes the shift count of a ulong modulo 64, so without the guard 64 clues would give 1 -
    /// 1 = 0, an empty set.
    /// </summary>
    public ulong AllClues => m.Clues.Count >= 64 ? ulong.MaxValue : (1UL << m.Clues.Count) - 1;

    /// <summary>The facts of an analysis that leaves exactly one arrangement: the answer itself.</summary>
    public static PuzzleFacts FactsOf(Analysis a)
    {
        var f = new PuzzleFacts(a.PersonShelf.Length, a.ProductMin.GetLength(0), a.ProductMin.GetLength(1));
        // Keeps -1, a certain stay in the tray, and turns -2 into Unknown.
        for (int i = 0; i < a.PersonShelf.Length; i++) f.PersonShelf[i] = a.PersonShelf[i] >= -1 ? a.PersonShelf[i] : PuzzleFacts.Unknown;
        Array.Copy(a.ProductMin, f.ProductMin, a.ProductMin.Length);
        return f;
    }

    /// <summary>True when the facts pin down every piece of the answer.</summary>
    public static bool Complete(PuzzleFacts known, PuzzleFacts answer)
    {
        // Persons whom the answer leaves in the tray are not checked, since no placement ever
        // tells about them.
        for (int i = 0; i < answer.PersonShelf.Length; i++)
            if (answer.PersonShelf[i] >= 0 && known.PersonShelf[i] != answer.PersonShelf[i]) return false;
        for (int s = 0; s < answer.ProductMin.GetLength(0); s++)
        {
            for (int k = 0; k < answer.ProductMin.GetLength(1); k++)
                if (known.ProductMin[s, k] < answer.ProductMin[s, k]) return false;
        }

        return true;
    }

    /// <summary>
    /// The easiest next step from what is known: the smallest set of clues (tried in text order) that forces a placement
    /// not yet known, or all clues when no small set does; null when nothing more is forced.
    /// </summary>
    public DeductionStep? NextStep(PuzzleFacts known)
    {
        int n = m.Clues.Count;
        // Size 0 uses no clue at all and finds what the free slots and known facts force by
        // themselves. With 5 clues, up to 1 + 5 + 10 + 10 = 26 sets are analysed before all five
        // together.
        for (int size = 0; size <= Math.Min(MaxStepClues, n); size++)
        {
            var chosen = new int[size];
            var step = TrySubsets(known, chosen, 0, 0);
            if (step != null) return step;
        }
        // With three clues or fewer, the loop has already tried them all together.
        return n > MaxStepClues ? Forced(AllClues, known) : null;
    }

    /// <summary>
    /// Fills `chosen` with ascending clue numbers, so pairs are tried as 0-1, 0-2, 1-2, and the
    /// first set that forces something ends the search.
    /// </summary>
    private DeductionStep? TrySubsets(PuzzleFacts known, int[] chosen, int depth, int start)
    {
        if (depth == chosen.Length)
        {
            ulong mask = 0;
            foreach (int c in chosen) mask |= 1UL << c;
            return Forced(mask, known);
        }
        for (int c = start; c < m.Clues.Count; c++)
        {
            chosen[depth] = c;
            var step = TrySubsets(known, chosen, depth + 1, c + 1);
            if (step != null) return step;
        }
        return null;
    }

    /// <summary>
    /// Compares what the chosen clues leave certain with what is known and returns the difference
    /// as placements, or null if there is none or the facts contradict the clues.
    /// </summary>
    private DeductionStep? Forced(ulong mask, PuzzleFacts known)
    {
        var a = Analyse(mask, known);
        if (a.Count == 0) return null;
        var placements = new List<PuzzlePlacement>();
        for (int i = 0; i < a.PersonShelf.Length; i++)
        {
            if (a.PersonShelf[i] >= 0 && known.PersonShelf[i] == PuzzleFacts.Unknown)
                placements.Add(new PuzzlePlacement(a.PersonShelf[i], m.TrayPersons[i], true));
        }

        for (int s = 0; s < a.ProductMin.GetLength(0); s++)
        {
            for (int k = 0; k < a.ProductMin.GetLength(1); k++)
            {
                // One placement per missing copy: 1 known and 3 forced give two.
                for (int c = known.ProductMin[s, k]; c < a.ProductMin[s, k]; c++)
                    placements.Add(new PuzzlePlacement(s, m.TrayProducts[k], false));
            }
        }

        if (placements.Count == 0) return null;
        var clues = new List<int>();
        for (int c = 0; c < m.Clues.Count; c++)
            if ((mask & (1UL << c)) != 0) clues.Add(c);
        return new DeductionStep(clues, placements);
    }

    /// <summary>Adds what a step forces to the facts.</summary>
    public void Apply(DeductionStep step, PuzzleFacts known)
    {
        foreach (var p in step.Placements)
        {
            // Mirrors Forced: each product placement stands for one copy, so applying the same
            // step twice would count its products twice.
            if (p.IsPerson) known.PersonShelf[trayPersonIndex[p.Kind]] = p.Shelf;
            else known.ProductMin[p.Shelf, trayProductIndex[p.Kind]]++;
        }
    }

    /// <summary>The whole deduction from nothing known to the answer; stops early when it stalls.</summary>
    public List<DeductionStep> Deduce(PuzzleFacts answer)
    {
        var known = new PuzzleFacts(m.TrayPersons.Count, m.Shelves.Count, m.TrayProducts.Count);
        var steps = new List<DeductionStep>();
        // Ends because each step from Forced holds at least one placement that was not known.
        // After a stall the returned steps stop short of the answer.
        while (!Complete(known, answer))
        {
            var step = NextStep(known);
            if (step == null) break;
            Apply(step, known);
            steps.Add(step);
        }
        return steps;
    }

    /// <summary>
    /// -1 for a person who is not in the tray, such as a pre-placed one; HintAdvisor tests for this
    /// before using the index.
    /// </summary>
    public int TrayPersonIndex(string person) => trayPersonIndex.GetValueOrDefault(person, -1);

    public int TrayProductIndex(string product) => trayProductIndex.GetValueOrDefault(product, -1);
}
