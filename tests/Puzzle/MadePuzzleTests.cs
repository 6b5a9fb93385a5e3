/*
 * Checks that puzzles made from codes can be repeated, are proved and fit their tier, and that
 * playing them leaves the normal level progress alone. The early tests call the shared Maker
 * directly, by way of a PuzzleCode or a tier and seed. The streak test works on saved values
 * alone, and the last three run the game through GameFixture, from the start request to the win
 * and the level that follows. Daily and endless puzzles differ in where the code comes from: the
 * date, or a running number turned into a seed.
 */
using System.Security.Cryptography;
using System.Text;
using Managers;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Puzzle;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;
using Xunit.Abstractions;

namespace ShelfLife.Tests.Puzzle;

/// <summary>Made puzzles: the same code gives the same proved level, days and tiers give their own, and play leaves the level counters alone.</summary>
public sealed class MadePuzzleTests(ITestOutputHelper output)
{
    /// <summary>
    /// Shared by the tests and built on first use, so the content is read and registered once.
    /// </summary>
    private static readonly Lazy<PuzzleMaker> Maker = new(() => new PuzzleMaker(GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()))));

    /// <summary>
    /// The first 12 hex digits of the hash, or 48 bits. It covers the exact JSON text, so a changed
    /// space or property order alters it as much as a changed clue.
    /// </summary>
    private static string Fingerprint(string json) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..12];

    private static MadePuzzle Made(string code)
    {
        Assert.Equal(CodeProblem.None, PuzzleCode.TryParse(code, out var read));
        var made = Maker.Value.Make(read.Tier, read.Seed);
        Assert.NotNull(made);
        return made!;
    }

    // The puzzles these codes make under this maker version: a change to the maker that changes one must raise the version.
    [Theory]
    [MemberData(nameof(FixedCodes))]
    public void A_fixed_code_makes_the_same_puzzle_on_every_machine(string code, string fridge, string fingerprint)
    {
        var made = Made(code);
        // Written before the checks, so a failing run still shows the fridge, fingerprint and
        // measure that the code now gives.
        output.WriteLine($"{code} {System.Text.Json.Nodes.JsonNode.Parse(made.Json)!["levelFridge"]} {Fingerprint(made.Json)} {made.Measure}");
        Assert.Equal(fridge, System.Text.Json.Nodes.JsonNode.Parse(made.Json)!["levelFridge"]!.GetValue<string>());
        Assert.Equal(fingerprint, Fingerprint(made.Json));
        // Made has already failed on a code that doesn't parse, so the Easy branch only completes
        // the expression.
        Assert.Equal(PuzzleCode.TryParse(code, out var read) == CodeProblem.None ? read.Tier : PuzzleTier.Easy, made.Measure.Tier);
    }

    public static TheoryData<string, string, string> FixedCodes => new()
    {
        { "E1-0000-01N", "fridges/two-shelf.json", "AF37F44D298A" },
        { "M1-0000-02K", "fridges/three-shelf.json", "240E98913ED0" },
        { "H1-0000-03M", "fridges/four-shelf-double.json", "B65C1B1A8EA6" },
        { "X1-0000-04A", "fridges/four-shelf.json", "D76C60AD9094" },
        // The daily fridge of 2 January 2027, a Saturday.
        { "H1-C6JJ-6ZE", "fridges/four-shelf-pantry.json", "BB63810AE939" },
    };

    /// <summary>
    /// Ties each code in FixedCodes to its source: seeds 1 to 4 for the four tiers, and one date. A
    /// change in how codes are written or days are mapped shows up here, apart from changes in the
    /// maker.
    /// </summary>
    [Fact]
    public void The_codes_in_the_table_are_the_ones_their_tier_seed_and_day_give() =>
        Assert.Equal(
            new[] { "E1-0000-01N", "M1-0000-02K", "H1-0000-03M", "X1-0000-04A", "H1-C6JJ-6ZE" },
            new[] { PuzzleCode.Of(PuzzleTier.Easy, 1).ToString(), PuzzleCode.Of(PuzzleTier.Medium, 2).ToString(), PuzzleCode.Of(PuzzleTier.Hard, 3).ToString(), PuzzleCode.Of(PuzzleTier.Expert, 4).ToString(), DailyFridge.CodeFor(new DateOnly(2027, 1, 2)).ToString() });

    [Fact]
    public void The_same_day_gives_the_same_fridge_and_other_days_give_others()
    {
        var day = new DateOnly(2027, 3, 10);
        Assert.Equal(DailyFridge.CodeFor(day), DailyFridge.CodeFor(new DateOnly(2027, 3, 10)));
        var codes = new HashSet<PuzzleCode>();
        var puzzles = new HashSet<string>();
        // Fourteen days pass over each weekday twice, so puzzles of the same tier are compared
        // with each other as well.
        for (int i = 0; i < 14; i++)
        {
            var code = DailyFridge.CodeFor(day.AddDays(i));
            Assert.True(codes.Add(code), $"{day.AddDays(i)} repeats a code");
            var made = Maker.Value.Make(code.Tier, code.Seed);
            Assert.NotNull(made);
            Assert.True(puzzles.Add(made!.Json), $"{day.AddDays(i)} repeats a puzzle");
        }
        // The week climbs: Monday easy, Sunday expert.
        Assert.Equal(PuzzleTier.Easy, DailyFridge.CodeFor(new DateOnly(2027, 3, 8)).Tier);
        Assert.Equal(PuzzleTier.Expert, DailyFridge.CodeFor(new DateOnly(2027, 3, 14)).Tier);
    }

    [Fact]
    public void Endless_seeds_never_repeat_in_a_long_run()
    {
        var seen = new HashSet<uint>();
        // HashSet.Add returns false for a value it already holds, so the first repeat stops the
        // loop and names its k.
        for (int k = 0; k < 200_000; k++) Assert.True(seen.Add(PuzzlePlay.EndlessSeed(k)), $"seed {k} repeats");
    }

    [Theory]
    [InlineData(PuzzleTier.Easy)]
    [InlineData(PuzzleTier.Medium)]
    [InlineData(PuzzleTier.Hard)]
    [InlineData(PuzzleTier.Expert)]
    public void Every_made_puzzle_is_proved_by_the_checker_and_measures_in_its_tier(PuzzleTier tier)
    {
        for (int k = 0; k < 25; k++)
        {
            var made = Maker.Value.Make(tier, PuzzlePlay.EndlessSeed(k));
            Assert.NotNull(made);
            // Prove gets only the JSON, so it must reach its verdict and measure from the level
            // itself; that measure then has to equal the one the maker reported.
            Assert.True(Maker.Value.Prove(made!.Json, out var measure));
            Assert.Equal(tier, measure.Tier);
            Assert.Equal(made.Measure, measure);
        }
    }

    [Theory]
    [InlineData(null, 0, 1)] // the first day solved
    [InlineData(1, 3, 4)] // yesterday solved: one more
    [InlineData(0, 3, 3)] // today again: no change
    [InlineData(2, 3, 1)] // a day missed: a new streak
    public void A_solved_day_grows_the_streak_after_yesterday_and_starts_it_again_after_a_gap(int? lastWonDaysAgo, int streak, int after)
    {
        using var host = new HeadlessHost();
        var today = new DateOnly(2027, 1, 2);
        // With null, neither key is written, which stands for a player who has not solved a daily
        // fridge yet.
        if (lastWonDaysAgo is int ago)
        {
            // Days are stored as running numbers, so the gap is a plain subtraction across months
            // and years: two days before 2 January 2027 is 31 December.
            SaveManager.SaveValue(Keys.DAILY_LAST_WON, today.DayNumber - ago);
            SaveManager.SaveValue(Keys.DAILY_STREAK, streak);
        }
        DailyFridge.Won(today);
        Assert.Equal(after, DailyFridge.Streak(today));
        Assert.True(DailyFridge.SolvedOn(today));
        // Still shown the next day; gone once a day is missed.
        Assert.Equal(after, DailyFridge.Streak(today.AddDays(1)));
        Assert.Equal(0, DailyFridge.Streak(today.AddDays(2)));
    }

    [Fact]
    public void Winning_the_daily_fridge_pays_and_counts_the_day_but_leaves_the_level_counters_and_the_next_level_is_the_listed_one()
    {
        using var game = new GameFixture(start: new GameStart { Puzzle = PuzzleRequest.ForDay(new DateOnly(2027, 1, 2)) });
        // Taken before play, so the checks after the win compare against these values and not
        // against fixed numbers.
        int counter = game.Levels.levelCounter, saved = game.SavedLevelCounter, index = SaveManager.LoadValue(Keys.CURRENT_LEVEL, -1);
        // Held in a variable so that this same run can be asked after the win whether it has
        // ended.
        var play = PuzzlePlay.Current!;
        Assert.Equal("puzzles/H1-C6JJ-6ZE.json", LevelDataManager.I.currentGameLevelData!.assetPath);
        Assert.Equal("Daily", game.Ui.LevelLabel.Value);
        game.WinByPointer();
        Assert.Equal(GameManager.LevelReward, game.Dollars);
        Assert.Equal(counter, game.Levels.levelCounter);
        Assert.Equal(saved, game.SavedLevelCounter);
        Assert.Equal(index, SaveManager.LoadValue(Keys.CURRENT_LEVEL, -1));
        Assert.Equal(1, DailyFridge.Streak(new DateOnly(2027, 1, 2)));
        Assert.False(play.IsActive);

        game.Tap(game.Ui.NextLevelButton);
        Assert.True(game.WaitForLevel());
        // The daily win did not move the counter, so the next level is the one that was due
        // anyway: with a counter of 0, level-01 and the label Level 1.
        Assert.Equal("levels/level-" + (counter + 1).ToString("00") + ".json", LevelDataManager.I.currentGameLevelData!.assetPath);
        Assert.Equal("Level " + (counter + 1), game.Ui.LevelLabel.Value);
    }

    [Fact]
    public void An_endless_run_plays_new_puzzles_of_its_tier_one_after_another()
    {
        using var game = new GameFixture(start: new GameStart { Puzzle = PuzzleRequest.ForTier(PuzzleTier.Medium) });
        int counter = game.Levels.levelCounter;
        var codes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The code is read before the win, because the tap on the next button replaces Current
            // with a new puzzle.
            codes.Add(PuzzlePlay.Current!.Code.ToString());
            Assert.Equal(PuzzleTier.Medium, PuzzlePlay.Current.Measure.Tier);
            game.WinByPointer();
            game.Tap(game.Ui.NextLevelButton);
            Assert.True(game.WaitForLevel());
        }
        Assert.Equal(3, codes.Distinct().Count());
        Assert.All(codes, c => Assert.StartsWith("M1-", c));
        Assert.Equal(counter, game.Levels.levelCounter);
        // The position is saved under a key for each tier. Three wins move Medium from 0 to 3, and
        // the fourth puzzle, loaded but not won, does not count.
        Assert.Equal(3, SaveManager.LoadValue(Keys.ENDLESS_NEXT + "Medium", 0));
    }

    [Fact]
    public void The_days_fridge_and_each_tiers_next_puzzle_are_made_while_the_board_is_played_and_an_endless_run_makes_the_one_after()
    {
        using var game = new GameFixture();
        string root = AssetDatabase.Default.ContentRoot;
        var daily = DailyFridge.CodeFor(DailyFridge.Today);
        // True once the puzzle at place k in a tier's endless run has been made and can be found
        // under the content root.
        bool Ready(PuzzleTier tier, int k) => PuzzlesAhead.IsReady(root, PuzzleCode.Of(tier, PuzzlePlay.EndlessSeed(k)));
        // No press yet: the worker makes them while the first level is played.
        Assert.True(game.Host.StepUntil(() => PuzzlesAhead.IsReady(root, daily) && Ready(PuzzleTier.Easy, 0) && Ready(PuzzleTier.Expert, 0), 60f),
            "the puzzles a press could ask for were not made ahead");

        game.Tap(game.Ui.Puzzles.moreButton!);
        game.Tap(game.Ui.Puzzles.tierButtons[(int)PuzzleTier.Hard]!);
        Assert.True(game.WaitForLevel());
        // No Hard puzzle has been won yet, so the run starts at place 0.
        Assert.Equal(PuzzleCode.Of(PuzzleTier.Hard, PuzzlePlay.EndlessSeed(0)), PuzzlePlay.Current!.Code);
        // Place 1 has to be ready while place 0 is still on the board, so that moving on need not
        // wait for the maker.
        Assert.True(game.Host.StepUntil(() => Ready(PuzzleTier.Hard, 1), 60f), "the run's next puzzle was not made while this one was played");
    }
}
