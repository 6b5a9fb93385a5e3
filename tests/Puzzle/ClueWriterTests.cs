/*
 * Pins the wording that ClueWriter gives to shelves, counts and whole clues. The first two tests
 * compare single phrases; the last loads levels 21 to 40, writes each clue again and compares it
 * with the text stored in the level. ShelfOf supplies the answer's shelf that the writer is given
 * along with the clue.
 */
using ShelfLife.Content;
using ShelfLife.Content.Validation;
using ShelfLife.Engine.Assets;
using ShelfLife.Puzzle;
using Tessel.SO;

namespace ShelfLife.Tests.Puzzle;

/// <summary>The one clue writer: shelf names, counts with their units, and the generated levels' texts as it writes them.</summary>
public sealed class ClueWriterTests
{
    [Theory]
    [InlineData(0, 2, "top shelf")]
    [InlineData(1, 2, "bottom shelf")]
    [InlineData(1, 3, "middle shelf")]
    [InlineData(1, 4, "second shelf from the top")]
    [InlineData(2, 5, "third shelf from the top")]
    [InlineData(4, 5, "bottom shelf")]
    public void Shelves_are_top_middle_bottom_on_three_and_counted_from_the_top_on_more(int rank, int shelves, string name) =>
        Assert.Equal(name, ClueWriter.ShelfName(rank, shelves));

    /// <summary>
    /// One takes an article and larger counts a number word. Where a name has a unit, the unit
    /// takes the plural: two loaves of bread.
    /// </summary>
    [Theory]
    [InlineData("Apple", 1, "an apple")]
    [InlineData("Strawberry", 3, "three strawberries")]
    [InlineData("Bread", 2, "two loaves of bread")]
    [InlineData("Juice", 1, "a glass of juice")]
    [InlineData("Fish", 2, "two fish")]
    [InlineData("Cake Slice", 2, "two slices of cake")]
    public void Counts_carry_their_units_and_plurals(string name, int n, string text) => Assert.Equal(text, ClueWriter.Count(name, n));

    [Fact]
    public void Generated_levels_read_exactly_as_the_writer_writes_them()
    {
        var db = GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        for (int n = 21; n <= 40; n++)
        {
            var level = db.Load<GameLevelData>($"levels/level-{n:00}.json")!;
            var fridge = FridgeLayout.From(FridgeTemplates.LayoutOf(level.levelFridge))!;
            var model = PuzzleModel.Build(level, fridge);
            // The clue's index doubles as its variant, so moving a clue within a level can change
            // the text expected of it.
            for (int i = 0; i < level.levelClues.Count; i++)
                Assert.Equal(ClueWriter.Write(level.levelClues[i], model, i, ShelfOf(level, model, level.levelClues[i])), level.levelTexts[i]);
        }
    }

    /// <summary>
    /// Finds a clue's shelf from its first atom that gives one. A person's seat in the win
    /// conditions comes first, then a pre-placed person's shelf, then the shelf the atom itself
    /// names; -1 means that no atom gave any.
    /// </summary>
    private static int ShelfOf(GameLevelData level, PuzzleModel m, LevelClue clue)
    {
        foreach (var a in clue.atoms)
        {
            if (a.person != null)
            {
                int s = level.shelfWinConditionList.FindIndex(w => w.neededPersonSlots.Exists(p => p.assetPath == a.person));
                if (s >= 0) return s;
                if (m.PrePersonShelf.TryGetValue(a.person, out int pre)) return pre;
            }
            if (a.shelf >= 0) return a.shelf;
        }
        return -1;
    }
}
