/*
 * Feeds the level solver hand-built levels and fridge layouts, with no content files or board, and
 * checks either the problem it reports or the exact steps it returns. Helpers build the pieces;
 * each test then adds its own sub-task rows before calling Solve. The cases turn on one rule: a
 * row that ticks locks its persons on that shelf, so the order of play can make a level
 * unwinnable.
 */
using ShelfLife.Content.Validation;
using Tessel.SO;

namespace ShelfLife.Tests.Content;

/// <summary>The solver on small hand-made levels: what it finds unwinnable, and the order of play it finds otherwise.</summary>
public sealed class LevelSolverTests
{
    /// <summary>
    /// The asset path identifies a kind in the solver's steps and messages, so each of these needs
    /// a distinct one.
    /// </summary>
    private static readonly PersonData Anna = new() { name = "Anna", assetPath = "persons/anna.json" };
    private static readonly PersonData Ben = new() { name = "Ben", assetPath = "persons/ben.json" };
    private static readonly ProductData Milk = new() { name = "Milk", assetPath = "products/milk.json" };

    /// <summary>
    /// Each tuple is one shelf's person and product slot counts, and its position is the shelf
    /// index.
    /// </summary>
    private static FridgeLayout Fridge(params (int persons, int products)[] shelves)
    {
        var f = new FridgeLayout();
        foreach (var (persons, products) in shelves) f.Shelves.Add(new FridgeLayout.ShelfLayout { PersonSlots = persons, ProductSlots = products });
        return f;
    }

    /// <summary>
    /// Win conditions are given in shelf order and should match the fridge passed to Solve. The
    /// product tray holds one milk whether or not the test uses it, and there are no rows until the
    /// test adds them.
    /// </summary>
    private static GameLevelData Level(List<PersonData> tray, params WinCondition[] wins)
    {
        var level = new GameLevelData { assetPath = "levels/test.json", levelPersons = tray, levelProducts = new() { Milk } };
        level.shelfWinConditionList.AddRange(wins);
        return level;
    }

    private static SubTaskCompleteCondition Sub(int shelf, List<PersonData> persons, List<ProductData> products) =>
        new() { shelfIndex = shelf, neededPersonSlots = persons, neededProductSlot = products };

    /// <summary>
    /// Each row wants its person alone on shelf 0. Whichever ticks first locks that person there,
    /// so the other can no longer stand alone, although the win condition by itself could be met.
    /// </summary>
    [Fact]
    public void Two_person_only_rows_on_one_shelf_lock_each_other_out()
    {
        var level = Level(new() { Anna, Ben }, new WinCondition { neededPersonSlots = new() { Anna, Ben } });
        level.subTaskConditionList.Add(Sub(0, new() { Anna }, new()));
        level.subTaskConditionList.Add(Sub(0, new() { Ben }, new()));

        var result = LevelSolver.Solve(level, Fridge((2, 0)));

        Assert.False(result.Solvable);
        var problem = Assert.Single(result.Problems);
        Assert.StartsWith("subTaskConditionList[", problem.Field);
        Assert.Contains("cannot tick in any order", problem.Message);
    }

    /// <summary>
    /// Both shelves have room, so the shortage is in the tray: two Annas are needed and one is
    /// offered.
    /// </summary>
    [Fact]
    public void A_person_needed_on_two_shelves_is_unsolvable_when_offered_once()
    {
        var level = Level(new() { Anna },
            new WinCondition { neededPersonSlots = new() { Anna } },
            new WinCondition { neededPersonSlots = new() { Anna } });

        var result = LevelSolver.Solve(level, Fridge((1, 0), (1, 0)));

        Assert.Contains(result.Problems, p => p.Field == "levelPersons" && p.Message.Contains("persons/anna.json"));
    }

    /// <summary>
    /// The empty second win condition asks nothing of shelf 1, yet the row wants Anna there alone.
    /// Ticking it would lock her away from shelf 0, which needs her, so the row is the one problem
    /// reported.
    /// </summary>
    [Fact]
    public void A_person_only_row_on_a_shelf_that_takes_no_part_would_lock_away_a_needed_person()
    {
        var level = Level(new() { Anna }, new WinCondition { neededPersonSlots = new() { Anna } }, new WinCondition());
        level.subTaskConditionList.Add(Sub(1, new() { Anna }, new()));

        var result = LevelSolver.Solve(level, Fridge((1, 0), (1, 0)));

        var problem = Assert.Single(result.Problems);
        Assert.Equal("subTaskConditionList[0]", problem.Field);
    }

    [Fact]
    public void The_order_found_ticks_a_product_row_then_lifts_it_to_tick_the_person_row()
    {
        // Milk alone first, then Anna alone (which locks her), then the milk again to finish the shelf.
        var level = Level(new() { Anna }, new WinCondition { neededPersonSlots = new() { Anna }, neededProductSlot = new() { Milk } });
        // An empty list in a row means none of that sort may be present, so the milk row needs
        // Anna absent and the Anna row needs the milk absent.
        level.subTaskConditionList.Add(Sub(0, new(), new() { Milk }));
        level.subTaskConditionList.Add(Sub(0, new() { Anna }, new()));

        var result = LevelSolver.Solve(level, Fridge((1, 1)));

        Assert.True(result.Solvable, string.Join("\n", result.Problems));
        // The arguments are shelf, asset path and whether it is a person. The shelf goes from milk
        // (row 0 ticks) to empty, to Anna alone (row 1 ticks), to Anna with milk, which meets the
        // win condition. The lift is needed because Anna beside the milk would not tick her row.
        Assert.Equal(new[]
        {
            new PlacementStep(0, Milk.assetPath, false),
            new PlacementStep(0, Milk.assetPath, false, Lift: true),
            new PlacementStep(0, Anna.assetPath, true),
            new PlacementStep(0, Milk.assetPath, false),
        }, result.Steps);
    }
}
