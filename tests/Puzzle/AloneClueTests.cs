/*
 * Tests the alone clue from both sides: it must leave a level with a single arrangement, and it
 * must reject win conditions that break it. Each test lets Fixture build a level with its fridge,
 * then hands both to Check, which runs ClueChecks.Run and returns the problems and notes it
 * collected. The tests steer Fixture by two choices: the shelf where the win conditions seat Ann,
 * and whether the alone clue is present.
 */
using ShelfLife.Content.Validation;
using ShelfLife.Puzzle;
using Tessel.SO;

namespace ShelfLife.Tests.Puzzle;

/// <summary>
/// "Ann sits alone" on a small level: one seat on the top and bottom shelves, two in the middle with Grace already in
/// one. Ben's seat is given; only the alone clue keeps Ann out of the middle, beside Grace.
/// </summary>
public sealed class AloneClueTests
{
    private static readonly PersonData Ann = new() { name = "Ann", assetPath = "persons/ann.json" };
    private static readonly PersonData Ben = new() { name = "Ben", assetPath = "persons/ben.json" };
    private static readonly PersonData Cat = new() { name = "Cat", assetPath = "persons/cat.json" };
    private static readonly ProductData Milk = new() { name = "Milk", category = "dairy", assetPath = "products/milk.json" };
    private static readonly ProductData Apple = new() { name = "Apple", category = "fruit", assetPath = "products/apple.json" };
    private const string Grace = "persons/grace.json";

    [Theory]
    [InlineData(0, "Ann sits alone")]
    [InlineData(1, "Nobody shares Ann's shelf")]
    public void A_level_whose_alone_clue_keeps_her_from_the_shared_shelf_passes_the_checks(int variant, string text)
    {
        var (level, fridge) = Fixture(annOnShelf: 2, withAlone: true);
        var model = PuzzleModel.Build(level, fridge);
        // Index 0 is the alone clue, since Fixture inserts it at the front. Its text is replaced
        // by the writer's own wording before the checks run, so both variants are checked as a
        // level would carry them.
        level.levelTexts[0] = ClueWriter.Write(level.levelClues[0], model, variant);
        Assert.Equal(text, level.levelTexts[0]);

        var (problems, notes) = Check(level, fridge);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Contains(": 1 of ", Assert.Single(notes));
    }

    [Fact]
    public void Without_the_alone_clue_she_could_sit_beside_the_pre_placed_person()
    {
        var (level, fridge) = Fixture(annOnShelf: 2, withAlone: false);
        var (problems, _) = Check(level, fridge);
        // With Ben fixed on shelf 0, Ann and Cat can take shelves 1 and 2 in either order, each
        // bringing the product they want: two arrangements.
        Assert.Contains(problems, p => p.Field == "levelClues" && p.ToString().Contains("2 arrangements fit the clues", StringComparison.Ordinal));
    }

    [Fact]
    public void A_win_condition_that_seats_her_beside_someone_contradicts_the_alone_clue()
    {
        var (level, fridge) = Fixture(annOnShelf: 1, withAlone: true);
        var (problems, _) = Check(level, fridge);
        // Ann's win condition is on shelf 1, where Grace already sits, so the problem must be
        // reported against that shelf's entry in the list.
        Assert.Contains(problems, p => p.Field == "shelfWinConditionList[1]");
    }

    private static (List<ContentProblem> problems, List<string> notes) Check(GameLevelData level, FridgeLayout fridge)
    {
        var problems = new List<ContentProblem>();
        var notes = new List<string>();
        ClueChecks.Run(level, fridge, problems, notes);
        return (problems, notes);
    }

    // Ben on top; Ann and Cat take the middle's free seat and the bottom one; each shelf's product follows its person.
    private static (GameLevelData level, FridgeLayout fridge) Fixture(int annOnShelf, bool withAlone)
    {
        var fridge = new FridgeLayout();
        // Shelf 1 has two person slots and Grace fills one of them, which leaves three free seats
        // for three persons. Height falls as the index grows, so shelf 0 is the top.
        for (int i = 0; i < 3; i++)
            fridge.Shelves.Add(new FridgeLayout.ShelfLayout { PersonSlots = i == 1 ? 2 : 1, ProductSlots = 1, Height = -i });
        fridge.Shelves[1].PreplacedPersons.Add(Grace);
        fridge.Names[Grace] = "Grace";

        var level = new GameLevelData { assetPath = "levels/alone.json", levelPersons = new() { Ann, Ben, Cat }, levelProducts = new() { Milk, Apple } };
        for (int s = 0; s < 3; s++)
        {
            // With annOnShelf 2 the shelves get Ben, Cat, Ann; with 1 they get Ben, Ann, Cat.
            // Shelf 0 is Ben's whatever is passed, so pass only 1 or 2.
            var who = s == 0 ? Ben : s == annOnShelf ? Ann : Cat;
            level.shelfWinConditionList.Add(new WinCondition { neededPersonSlots = new() { who }, neededProductSlot = new() { who == Ann ? Apple : Milk } });
        }

        var clues = new List<(ClueAtom atom, string text)>
        {
            (new ClueAtom { kind = ClueKind.OnShelf, person = Ben.assetPath, shelf = 0 }, "Ben sits on the top shelf"),
            (new ClueAtom { kind = ClueKind.Wants, person = Ann.assetPath, products = { Apple.assetPath } }, "Ann wants an apple"),
            (new ClueAtom { kind = ClueKind.Wants, person = Cat.assetPath, products = { Milk.assetPath } }, "Cat wants a carton of milk"),
            (new ClueAtom { kind = ClueKind.Wants, person = Ben.assetPath, products = { Milk.assetPath } }, "Ben wants milk too"),
        };
        // The first test rewrites text 0 and expects this clue there; appended at the end, it
        // would leave that test rewriting Ben's text instead.
        if (withAlone) clues.Insert(0, (new ClueAtom { kind = ClueKind.Alone, person = Ann.assetPath }, "Ann sits alone"));
        // Clue and text are added in the same pass, which keeps levelClues[i] and levelTexts[i]
        // about the same thing.
        foreach (var (atom, text) in clues)
        {
            var clue = new LevelClue();
            clue.atoms.Add(atom);
            level.levelClues.Add(clue);
            level.levelTexts.Add(text);
        }
        return (level, fridge);
    }
}
