/*
 * Counts the arrangements ClueSolver leaves for each kind of clue, and follows one fully pinned
 * puzzle through its deduction. Level turns a row's atoms into clues and Fridge supplies the
 * shelves; PuzzleModel.Build joins the two for the solver. Both tests draw on Cases, and the
 * deduction test takes its last row, so the order of the rows matters.
 */
using ShelfLife.Content.Validation;
using ShelfLife.Puzzle;
using Tessel.SO;

namespace ShelfLife.Tests.Puzzle;

/// <summary>What each kind of clue leaves of a small puzzle: three shelves, one person and one product slot each.</summary>
public sealed class ClueSolverTests
{
    private static readonly PersonData A = new() { name = "Ann", assetPath = "persons/a.json" };
    private static readonly PersonData B = new() { name = "Ben", assetPath = "persons/b.json" };
    private static readonly PersonData C = new() { name = "Cat", assetPath = "persons/c.json" };
    private static readonly ProductData Milk = new() { name = "Milk", category = "dairy", assetPath = "products/milk.json" };
    private static readonly ProductData Apple = new() { name = "Apple", category = "fruit", assetPath = "products/apple.json" };

    private static ClueAtom On(string p, int s) => new() { kind = ClueKind.OnShelf, person = p, shelf = s };

    /// <summary>
    /// The expected numbers are seatings times product fillings, from 6 x 8 = 48. Ann above Ben
    /// holds in 3 of the 6 seatings, so 24; directly above in 2 (shelves 0-1 and 1-2), so 16.
    /// Between, and not next to, also leave 2 seatings each. A clue that fixes one product slot
    /// halves the fillings to 4, so 6 x 4 = 24. The last row must stay last and keep exactly one
    /// arrangement.
    /// </summary>
    public static TheoryData<string, ClueAtom[], int> Cases => new()
    {
        // 6 ways to seat three, times 2 x 2 x 2 ways to fill the product slots.
        { "nothing", new ClueAtom[0], 48 },
        { "on a shelf", new[] { On(A.assetPath, 0) }, 16 },
        { "not on a shelf", new[] { new ClueAtom { kind = ClueKind.NotOnShelf, person = A.assetPath, shelf = 0 } }, 32 },
        { "above", new[] { new ClueAtom { kind = ClueKind.Above, person = A.assetPath, other = B.assetPath } }, 24 },
        { "right above", new[] { new ClueAtom { kind = ClueKind.Above, person = A.assetPath, other = B.assetPath, directly = true } }, 16 },
        { "between", new[] { new ClueAtom { kind = ClueKind.Between, person = A.assetPath, persons = { B.assetPath, C.assetPath } } }, 16 },
        { "not next to", new[] { new ClueAtom { kind = ClueKind.NotNextTo, persons = { A.assetPath, B.assetPath } } }, 16 },
        { "alone, one seat each", new[] { new ClueAtom { kind = ClueKind.Alone, person = A.assetPath } }, 48 },
        { "same shelf, one seat each", new[] { new ClueAtom { kind = ClueKind.SameShelf, persons = { A.assetPath, B.assetPath } } }, 0 },
        { "wants a kind", new[] { new ClueAtom { kind = ClueKind.Wants, person = A.assetPath, products = { Milk.assetPath } } }, 24 },
        { "wants a category", new[] { new ClueAtom { kind = ClueKind.Wants, person = A.assetPath, categories = { "fruit" } } }, 24 },
        { "avoids a category", new[] { new ClueAtom { kind = ClueKind.Avoids, person = A.assetPath, category = "dairy" } }, 24 },
        { "a shelf holds every fruit", new[] { new ClueAtom { kind = ClueKind.Every, shelf = 2, category = "fruit" } }, 24 },
        { "all pinned", new[] { On(A.assetPath, 0), new ClueAtom { kind = ClueKind.Above, person = B.assetPath, other = C.assetPath, directly = true },
            new ClueAtom { kind = ClueKind.Wants, shelf = 0, products = { Milk.assetPath } }, new ClueAtom { kind = ClueKind.Avoids, person = B.assetPath, product = Milk.assetPath },
            new ClueAtom { kind = ClueKind.Every, person = C.assetPath, category = "dairy" } }, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_clue_kind_leaves_the_arrangements_it_should(string what, ClueAtom[] atoms, int expected)
    {
        var solver = new ClueSolver(PuzzleModel.Build(Level(atoms), Fridge()));
        // Assert.True is used in place of Assert.Equal so that a failure names the row.
        Assert.True(expected == solver.Analyse(solver.AllClues).Count, what);
    }

    [Fact]
    public void The_deduction_reaches_the_answer_step_by_step_naming_its_clues()
    {
        // A row is an object array of name, atoms and count, so element 1 holds the atoms of the
        // fully pinned puzzle.
        var atoms = (ClueAtom[])Cases.Last()[1];
        var solver = new ClueSolver(PuzzleModel.Build(Level(atoms), Fridge()));
        var answer = ClueSolver.FactsOf(solver.Analyse(solver.AllClues));
        var steps = solver.Deduce(answer);
        Assert.NotEmpty(steps);
        Assert.Contains(steps, s => s.Clues.Count > 0);
        // PersonShelf is indexed in the order of levelPersons. Ann is pinned to shelf 0, and Ben
        // directly above Cat then fits only on shelves 1 and 2.
        Assert.Equal(0, answer.PersonShelf[0]);
        Assert.Equal(1, answer.PersonShelf[1]);
        Assert.Equal(2, answer.PersonShelf[2]);
        // Three persons and three products make six placements. A sum of six means that the steps
        // together account for the whole board, however they are grouped.
        Assert.Equal(6, steps.Sum(s => s.Placements.Count));
    }

    private static GameLevelData Level(ClueAtom[] atoms)
    {
        var level = new GameLevelData { assetPath = "levels/test.json", levelPersons = new() { A, B, C }, levelProducts = new() { Milk, Apple } };
        // All three shelves ask for Ann and Milk, which no arrangement could meet, as she has one
        // seat. The list gives the level one condition per shelf; the expected counts rest on the
        // clues alone.
        for (int i = 0; i < 3; i++) level.shelfWinConditionList.Add(new WinCondition { neededPersonSlots = new() { A }, neededProductSlot = new() { Milk } });
        // One atom per clue, so several atoms in a row act as separate clues that must all hold.
        foreach (var a in atoms)
        {
            var clue = new LevelClue();
            clue.atoms.Add(a);
            level.levelClues.Add(clue);
        }
        return level;
    }

    private static FridgeLayout Fridge()
    {
        var f = new FridgeLayout();
        // Falling heights make shelf 0 the top, which the above and between counts depend on.
        for (int i = 0; i < 3; i++) f.Shelves.Add(new FridgeLayout.ShelfLayout { PersonSlots = 1, ProductSlots = 1, Height = -i });
        return f;
    }
}
