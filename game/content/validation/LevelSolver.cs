using Tessel.SO;

namespace ShelfLife.Content.Validation;

/// <summary>One move of a solution: put a kind on a shelf, or lift it off again.</summary>
public readonly record struct PlacementStep(int Shelf, string Kind, bool IsPerson, bool Lift = false);

/// <summary>The solver's verdict on one level: the problems that keep it from being won or its rows from ticking, and a way through.</summary>
public sealed class LevelSolution
{
    public readonly List<ContentProblem> Problems = new();

    /// <summary>Placements, shelf by shelf, that win the level and tick every sub-task on the way.</summary>
    public readonly List<PlacementStep> Steps = new();

    public bool Solvable => Problems.Count == 0;
}

/// <summary>
/// Searches a level for a way to win it with what its trays offer: every shelf must end with exactly its win condition
/// beside its pre-placed pieces, in the slots it has free, each person used once and only products offered. Each sub-task
/// must tick at some moment of play; a search over the order of placements on its shelf, with the locks that completed
/// shelves and person-only sub-tasks put on pieces, finds an order that ticks them all.
/// </summary>
public static class LevelSolver
{
    private const string Wins = "shelfWinConditionList";
    private const string Subs = "subTaskConditionList";

    public static LevelSolution Solve(GameLevelData level, FridgeLayout fridge)
    {
        var result = new LevelSolution();
        string file = level.assetPath;
        var offeredPersons = Count(level.levelPersons, p => p.assetPath);
        var offeredProducts = Count(level.levelProducts, p => p.assetPath);
        var neededPersonShelf = new Dictionary<string, int>();
        var usedPersons = new Dictionary<string, int>();

        int shelves = Math.Min(fridge.Shelves.Count, level.shelfWinConditionList.Count);
        for (int i = 0; i < shelves; i++)
        {
            var win = level.shelfWinConditionList[i];
            var shelf = fridge.Shelves[i];
            string at = $"{Wins}[{i}]";
            if (win.neededPersonSlots.Count > shelf.FreePersonSlots)
                result.Problems.Add(new(file, at + ".neededPersonSlots", $"needs {win.neededPersonSlots.Count} persons but shelf {i} has {shelf.FreePersonSlots} free person slots"));
            if (win.neededProductSlot.Count > shelf.FreeProductSlots)
                result.Problems.Add(new(file, at + ".neededProductSlot", $"needs {win.neededProductSlot.Count} products but shelf {i} has {shelf.FreeProductSlots} free product slots"));
            foreach (var p in win.neededPersonSlots)
            {
                if (!offeredPersons.ContainsKey(p.assetPath))
                    result.Problems.Add(new(file, at + ".neededPersonSlots", $"{p.assetPath} is needed but the person tray does not offer it"));
                usedPersons[p.assetPath] = usedPersons.GetValueOrDefault(p.assetPath) + 1;
                neededPersonShelf.TryAdd(p.assetPath, i);
            }
            foreach (var p in win.neededProductSlot)
            {
                if (!offeredProducts.ContainsKey(p.assetPath))
                    result.Problems.Add(new(file, at + ".neededProductSlot", $"{p.assetPath} is needed but the product tray does not offer it"));
            }
        }
        foreach (var (person, used) in usedPersons)
        {
            int offered = offeredPersons.GetValueOrDefault(person);
            if (offered > 0 && used > offered)
                result.Problems.Add(new(file, "levelPersons", $"{person} is needed on {used} shelves but offered {offered} time(s)"));
        }

        for (int i = 0; i < shelves; i++)
        {
            if (!level.shelfWinConditionList[i].TakesPart()) CheckIdleShelfSubTasks(level, fridge, i, offeredPersons, offeredProducts, neededPersonShelf, result);
            else SolveShelf(level, i, result);
        }
        return result;
    }

    private static Dictionary<string, int> Count<T>(List<T> list, Func<T, string> key)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in list) map[key(e)] = map.GetValueOrDefault(key(e)) + 1;
        return map;
    }

    private static List<string> Paths(List<PersonData> l) => l.ConvertAll(p => p.assetPath);

    private static List<string> Paths(List<ProductData> l) => l.ConvertAll(p => p.assetPath);

    private static string Describe(List<string> persons, List<string> products)
    {
        var all = new List<string>(persons);
        all.AddRange(products);
        return all.Count == 0 ? "nothing" : string.Join(", ", all);
    }

    // A shelf that takes no part: its sub-tasks tick only from what can be brought there, and a person-only one locks
    // its persons there for good.
    private static void CheckIdleShelfSubTasks(GameLevelData level, FridgeLayout fridge, int shelf, Dictionary<string, int> offeredPersons,
        Dictionary<string, int> offeredProducts, Dictionary<string, int> neededPersonShelf, LevelSolution result)
    {
        var layout = fridge.Shelves[shelf];
        for (int j = 0; j < level.subTaskConditionList.Count; j++)
        {
            var sub = level.subTaskConditionList[j];
            if (sub.shelfIndex != shelf) continue;
            string at = $"{Subs}[{j}]";
            var persons = Paths(sub.neededPersonSlots);
            var products = Paths(sub.neededProductSlot);
            if (persons.Count > layout.FreePersonSlots || products.Count > layout.FreeProductSlots)
                result.Problems.Add(new(level.assetPath, at, $"can never tick: shelf {shelf} has no room for {Describe(persons, products)}"));
            else if (persons.Exists(p => !offeredPersons.ContainsKey(p)) || products.Exists(p => !offeredProducts.ContainsKey(p)))
                result.Problems.Add(new(level.assetPath, at, $"can never tick: the trays do not offer {Describe(persons, products)}"));
            else if (products.Count == 0 && persons.Find(neededPersonShelf.ContainsKey) is { } locked)
                result.Problems.Add(new(level.assetPath, at, $"ticking it locks {locked} on shelf {shelf}, but shelf {neededPersonShelf[locked]} needs that person"));
        }
    }

    private readonly record struct State(int Placed, int Locked, int Ticked);

    // Breadth-first over which of the shelf's final pieces stand on it, which are locked and which rows have ticked.
    private static void SolveShelf(GameLevelData level, int shelf, LevelSolution result)
    {
        var win = level.shelfWinConditionList[shelf];
        var pieces = new List<(string kind, bool person)>();
        foreach (var p in win.neededPersonSlots) pieces.Add((p.assetPath, true));
        foreach (var p in win.neededProductSlot) pieces.Add((p.assetPath, false));
        var finalPersons = Paths(win.neededPersonSlots);
        var finalProducts = Paths(win.neededProductSlot);

        var subs = new List<int>();
        for (int j = 0; j < level.subTaskConditionList.Count; j++)
        {
            var sub = level.subTaskConditionList[j];
            if (sub.shelfIndex != shelf) continue;
            var persons = Paths(sub.neededPersonSlots);
            var products = Paths(sub.neededProductSlot);
            if (Multisets.IsPartOf(persons, finalPersons) && Multisets.IsPartOf(products, finalProducts))
            {
                subs.Add(j);
            }
            else
            {
                result.Problems.Add(new(level.assetPath, $"{Subs}[{j}]",
                    $"can never tick: it needs {Describe(persons, products)} but shelf {shelf} ends with {Describe(finalPersons, finalProducts)}"));
            }
        }
        if (pieces.Count > 16) return;

        int full = (1 << pieces.Count) - 1;
        int allTicked = (1 << subs.Count) - 1;
        var start = new State(0, 0, 0);
        var from = new Dictionary<State, (State previous, int piece)>();
        var queue = new Queue<State>();
        from[start] = (start, -1);
        queue.Enqueue(start);
        State? goal = null;
        int bestTicked = 0;
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            if (s.Placed == full)
            {
                if (s.Ticked == allTicked) { goal = s; break; }
                if (BitCount(s.Ticked) > BitCount(bestTicked)) bestTicked = s.Ticked;
            }
            for (int k = 0; k < pieces.Count; k++)
            {
                int bit = 1 << k;
                if ((s.Locked & bit) != 0) continue;
                var next = Evaluate(level, pieces, subs, s with { Placed = s.Placed ^ bit }, full);
                if (from.TryAdd(next, (s, k))) queue.Enqueue(next);
            }
        }

        if (goal is not { } g)
        {
            for (int t = 0; t < subs.Count; t++)
            {
                if ((bestTicked & (1 << t)) == 0)
                {
                    result.Problems.Add(new(level.assetPath, $"{Subs}[{subs[t]}]",
                        $"cannot tick in any order of play on shelf {shelf}: earlier rows or the finished shelf lock the pieces it needs"));
                }
            }

            return;
        }

        var path = new List<PlacementStep>();
        for (var s = g; from[s].piece >= 0; s = from[s].previous)
        {
            var (prev, k) = from[s];
            path.Add(new PlacementStep(shelf, pieces[k].kind, pieces[k].person, Lift: (prev.Placed & (1 << k)) != 0));
        }
        path.Reverse();
        result.Steps.AddRange(path);
    }

    // The board's evaluation after a piece enters or leaves: a complete shelf locks all it holds; a met sub-task ticks,
    // and one without products locks the shelf's persons.
    private static State Evaluate(GameLevelData level, List<(string kind, bool person)> pieces, List<int> subs, State s, int full)
    {
        int locked = s.Locked;
        int ticked = s.Ticked;
        if (s.Placed == full) locked |= full;
        var persons = new List<string>();
        var products = new List<string>();
        int personBits = 0;
        for (int k = 0; k < pieces.Count; k++)
        {
            if ((s.Placed & (1 << k)) == 0) continue;
            if (pieces[k].person) { persons.Add(pieces[k].kind); personBits |= 1 << k; }
            else
            {
                products.Add(pieces[k].kind);
            }
        }
        for (int t = 0; t < subs.Count; t++)
        {
            var sub = level.subTaskConditionList[subs[t]];
            var needPersons = Paths(sub.neededPersonSlots);
            var needProducts = Paths(sub.neededProductSlot);
            if (needPersons.Count != persons.Count || needProducts.Count != products.Count) continue;
            if (!Multisets.IsPartOf(needPersons, persons) || !Multisets.IsPartOf(needProducts, products)) continue;
            ticked |= 1 << t;
            if (needProducts.Count == 0) locked |= personBits;
        }
        return new State(s.Placed, locked, ticked);
    }

    private static int BitCount(int v) => System.Numerics.BitOperations.PopCount((uint)v);
}
