/*
 * Reaches made puzzles by tapping the board's buttons, then checks the loaded asset, the level
 * label and the code pill. Asset tells the two kinds of level apart: ordinary ones are under
 * "levels/", made ones under "puzzles/" with their code as the file name. A test that goes on
 * tapping the row after a level change calls StartPlaying first, which clears the way. Codes pass
 * through the clipboard service, which the tests read and write directly.
 */
using ShelfLife.Puzzle;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Ui;

/// <summary>Made puzzles reached from the board with the pointer alone: the daily fridge, a tier, a friend's code, and back.</summary>
public sealed class PuzzleScreenTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the level loaded at that moment; it throws if
    /// there is none.
    /// </summary>
    private static string Asset => LevelDataManager.I.currentGameLevelData!.assetPath;

    // A new level may open "How to play" by itself, over the row; the player closes it first.
    private static void StartPlaying(GameFixture game)
    {
        // The card is looked at only after the level has come, since it is the new level that may
        // open it.
        Assert.True(game.WaitForLevel());
        if (game.Ui.HowToPlay.IsOpen) game.Tap(game.Ui.HowToPlay.closeButton!);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Ui.HowToPlay.IsOpen);
    }

    [Fact]
    public void One_press_on_Daily_plays_todays_fridge_and_its_code_is_shown_and_copied()
    {
        using var game = new GameFixture();
        var screen = game.Ui.Puzzles;
        Assert.False(screen.codePill!.ActiveSelf);
        game.Tap(screen.dailyButton!);
        StartPlaying(game);
        // The test works the code out from today's date and then expects it in the asset path, on
        // the pill and on the clipboard.
        string code = DailyFridge.CodeFor(DailyFridge.Today).ToString();
        Assert.Equal("puzzles/" + code + ".json", Asset);
        Assert.Equal("Daily", game.Ui.LevelLabel.Value);
        Assert.True(screen.codePill.ActiveSelf);
        Assert.Equal(code, screen.codeText!.Value);

        // Copying replaces the code on the pill with "Copied!", so the pill had to be compared
        // with the code before this tap.
        game.Tap(screen.copyButton!);
        Assert.Equal(code, ShelfLife.Engine.Services.Services.Clipboard.Text);
        Assert.Equal("Copied!", screen.codeText.Value);
    }

    [Fact]
    public void A_code_pasted_into_the_field_plays_its_puzzle_and_a_mistyped_one_says_why()
    {
        using var game = new GameFixture();
        var screen = game.Ui.Puzzles;
        // Noted before any puzzle is played, to show at the end that playing one does not move the
        // level counter.
        int level = game.Levels.levelCounter;
        game.Tap(screen.moreButton!);
        Assert.True(screen.panel!.ActiveSelf);

        // Differs from the good code further down only in its last character, n in place of m. It
        // is refused with a message and the level stays as it was.
        ShelfLife.Engine.Services.Services.Clipboard.Text = "h1-0000-03n";
        game.Tap(screen.pasteButton!);
        game.Tap(screen.playCodeButton!);
        Assert.Equal("That code has a typo. Check it and try again.", screen.message!.Value);
        Assert.Equal("levels/level-01.json", Asset);

        // As a friend might send it: small letters and spaces, with a line break after.
        ShelfLife.Engine.Services.Services.Clipboard.Text = " h1 0000 03m\n";
        // The pasted text is tidied before use: " h1 0000 03m" with its line break ends up as
        // H1-0000-03M, as the asset path shows.
        game.Tap(screen.pasteButton!);
        game.Tap(screen.playCodeButton!);
        Assert.False(screen.panel.ActiveSelf);
        StartPlaying(game);
        Assert.Equal("puzzles/H1-0000-03M.json", Asset);
        Assert.Equal("Hard", game.Ui.LevelLabel.Value);

        // Back to the levels: the level that was left, under its own number.
        game.Tap(screen.moreButton!);
        Assert.True(screen.panel.ActiveSelf && screen.backButton!.SceneObject.ActiveSelf);
        game.Tap(screen.backButton);
        StartPlaying(game);
        Assert.Equal("levels/level-01.json", Asset);
        Assert.Equal(level, game.Levels.levelCounter);
        Assert.False(screen.codePill!.ActiveSelf);
    }

    /// <summary>
    /// The number is both the index of the button and the value of the PuzzleTier: 0 gives codes
    /// starting with E1-, 3 gives X1-.
    /// </summary>
    [Theory]
    [InlineData(0, "E1-")]
    [InlineData(3, "X1-")]
    public void A_tier_button_starts_endless_puzzles_of_that_tier(int tier, string prefix)
    {
        using var game = new GameFixture();
        var screen = game.Ui.Puzzles;
        game.Tap(screen.moreButton!);
        game.Tap(screen.tierButtons[tier]!);
        // Waiting is enough here, because WinByPointer can play the board even with the "How to
        // play" card up.
        Assert.True(game.WaitForLevel());
        Assert.StartsWith("puzzles/" + prefix, Asset);
        Assert.Equal((PuzzleTier)tier, PuzzlePlay.Current!.Measure.Tier);
        game.WinByPointer();
        Assert.True(screen.winLine!.ActiveSelf);
        // The current puzzle is still set after the win, so its code can be compared with the win
        // line and then with the clipboard.
        Assert.Contains(PuzzlePlay.Current.Code.ToString(), screen.winText!.Value);
        game.Tap(screen.winCopyButton!);
        Assert.Equal(PuzzlePlay.Current.Code.ToString(), ShelfLife.Engine.Services.Services.Clipboard.Text);
    }

    [Fact]
    public void A_new_player_meets_the_puzzles_once_the_tutorial_is_done()
    {
        using var game = new GameFixture(tutorialDone: false);
        var screen = game.Ui.Puzzles;
        game.Host.Step();
        Assert.True(OnboardingManager.IsRunning);
        Assert.False(screen.row!.ActiveSelf);

        // Setting the flag stands in for playing the tutorial through; the row shows after one
        // more frame.
        OnboardingManager.I.isOnboardCompleted = true;
        game.Host.Step();
        Assert.True(screen.row.ActiveSelf);
        game.Tap(screen.dailyButton!);
        StartPlaying(game);
        Assert.StartsWith("puzzles/", Asset);
    }
}
