/*
 * Plays levels to a win with the pointer and compares the gem balance before and after. The first
 * test opens three games in turn on one save folder, so that what was paid in one is known to the
 * next. The daily test writes a streak of six into the save before its win, and the last test asks
 * the streak rule directly.
 */
using ShelfLife.Puzzle;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Shop;

/// <summary>Gems are earned: the first three-star win of a listed level, and every week of daily fridges in a row.</summary>
public sealed class GemAwardTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-gems-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder or a file still held open raises an IOException; a failed clean-up must
        // not fail the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void A_level_pays_one_gem_for_its_first_three_star_win_and_never_again()
    {
        using (var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 4 }))
        {
            Assert.Equal(0, game.Gems);
            // The count is static, so it is compared by its rise and not by its value.
            int counted = ShelfLife.Shop.Shop.Counts.Gems;
            game.WinByPointer();
            Assert.Equal(3, BestStars.Last.Stars);
            Assert.Equal(1, game.Gems);
            Assert.Equal(counted + 1, ShelfLife.Shop.Shop.Counts.Gems);
        }
        // Kept across a restart; a hinted win and a second three-star win of the same level pay nothing.
        using (var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 4 }))
        {
            Assert.Equal(1, game.Gems);
            game.Tap(PuzzleHelp.I.hintButton!);
            Assert.Equal(1, PuzzleHelp.I.HintsUsed);
            game.WinByPointer();
            // One hint takes one star off, 3 to 2.
            Assert.Equal(2, BestStars.Last.Stars);
            Assert.Equal(1, game.Gems);
        }
        // Three stars again after a two-star win: the gem paid in the first game still counts, so
        // the balance stays at 1.
        using (var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 4 }))
        {
            game.WinByPointer();
            Assert.Equal(3, BestStars.Last.Stars);
            Assert.Equal(1, game.Gems);
        }
    }

    [Fact]
    public void The_seventh_daily_fridge_in_a_row_pays_a_gem_with_its_win()
    {
        // The day is fixed and passed in the request, so the result does not depend on today's
        // date.
        var day = new DateOnly(2027, 1, 2);
        using var game = new GameFixture(saveFolder: folder, start: new GameStart { Puzzle = PuzzleRequest.ForDay(day) });
        // The last win is set to the day before, so today's win follows on from it and takes the
        // streak from 6 to 7.
        SaveManager.SaveValue(Keys.DAILY_LAST_WON, day.DayNumber - 1);
        SaveManager.SaveValue(Keys.DAILY_STREAK, 6);
        float before = game.Gems;
        game.WinByPointer();
        Assert.Equal(7, DailyFridge.Streak(day));
        Assert.Equal(before + 1, game.Gems);
    }

    /// <summary>
    /// Gems come at whole multiples of seven, 7 and 14, and not on the day after, 8. Zero divides
    /// by seven as well but pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(8, 0)]
    [InlineData(14, 1)]
    [InlineData(0, 0)]
    public void Only_a_full_week_of_days_pays(int streak, int gems) => Assert.Equal(gems, DailyFridge.GemsForStreak(streak));
}
