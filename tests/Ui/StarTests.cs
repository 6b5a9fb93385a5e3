/*
 * Checks the star rule by itself, then through two games played one after the other on one save
 * folder. No help gives 3 stars, one or two helps give 2, and more give 1. The first game wins
 * with no help; the second must show that best on its badge and keep it after a weaker win.
 */
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Ui;

/// <summary>Stars that follow the help used, said in words on the win card, the best kept per level.</summary>
public sealed class StarTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each case gets a folder name of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-stars-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The rule cases start no game and make no folder; the exception for a missing directory
        // is an IOException, so it is caught here too.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The rows 0 and 2, then 2 and 1, stand on either side of the limit: two helps still give 2
    /// stars, three give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, "No hints, no undos: 3 stars!")]
    [InlineData(1, 0, 2, "1 hint: 2 stars. Solve it with no help for 3.")]
    [InlineData(0, 2, 2, "2 undos: 2 stars. Solve it with no help for 3.")]
    [InlineData(1, 1, 2, "1 hint and 1 undo: 2 stars. Solve it with no help for 3.")]
    [InlineData(2, 1, 1, "2 hints and 1 undo: 1 star. Use 2 helps or fewer for 2.")]
    [InlineData(5, 0, 1, "5 hints: 1 star. Use 2 helps or fewer for 2.")]
    public void Each_hint_and_undo_is_one_help_and_the_words_say_so(int hints, int undos, int stars, string words)
    {
        Assert.Equal(stars, StarRule.Stars(hints, undos));
        Assert.Equal(words, StarRule.Words(hints, undos));
    }

    [Fact]
    public void A_hinted_win_shows_fewer_stars_and_the_best_is_kept_and_shown_when_the_level_is_played_again()
    {
        using (var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 4 }))
        {
            // No best has been saved for this level yet, which the badge reports as 0.
            Assert.Equal(0, game.Ui.BestBadge.Shown);
            game.WinByPointer();
            var card = game.Ui.WinPanel.SceneObject.GetComponentInChildren<WinStars>()!;
            Assert.Equal(3, card.Shown);
            Assert.Equal("No hints, no undos: 3 stars!", game.Ui.StarWords.Value);
        }

        using (var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 4 }))
        {
            Assert.Equal(3, game.Ui.BestBadge.Shown);
            Assert.True(game.Ui.BestBadge.badge!.ActiveSelf);
            // One hint is one help, so this win earns 2 stars. That is below the kept 3, and the
            // words on the card name the best as well.
            game.Tap(PuzzleHelp.I.hintButton!);
            Assert.Equal(1, PuzzleHelp.I.HintsUsed);
            game.WinByPointer();
            var card = game.Ui.WinPanel.SceneObject.GetComponentInChildren<WinStars>()!;
            Assert.Equal(2, card.Shown);
            Assert.Equal("1 hint: 2 stars. Solve it with no help for 3. Your best here: 3 stars.", game.Ui.StarWords.Value);
            // A worse win never lowers the best.
            Assert.Equal(3, BestStars.Of("levels/level-04.json"));
        }
    }
}
