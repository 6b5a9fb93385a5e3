using ShelfLife.DevTools;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.DevTools;

/// <summary>
/// Seeded random pointer play over the bundled levels, from the loading scene on: no gesture breaks a board rule
/// or logs an error. A failure names its seed; <c>--monkey SEED</c> replays the same gestures in the app.
/// </summary>
public sealed class MonkeyTests
{
    private const int Batches = 8;

    public static TheoryData<int> BatchNumbers()
    {
        var data = new TheoryData<int>();
        for (int b = 0; b < Batches; b++) data.Add(b);
        return data;
    }

    // Many short games: each seed starts on a level of its own (seed mod 20), so every level is met often.
    [Theory]
    [MemberData(nameof(BatchNumbers))]
    public void Short_random_games_never_break_the_board(int batch)
    {
        var broken = new List<string>();
        for (int seed = 1 + batch; seed <= 200; seed += Batches) broken.AddRange(Run(seed, 400).Broken);
        Assert.True(broken.Count == 0, string.Join("\n", broken));
    }

    // A few long games that win levels, press through the win panel and play on into the next ones.
    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(1003)]
    [InlineData(1004)]
    public void Long_random_games_play_through_several_levels_without_breaking_the_board(int seed)
    {
        var monkey = Run(seed, 6000);
        Assert.True(monkey.Broken.Count == 0, string.Join("\n", monkey.Broken));
        Assert.True(monkey.NextPresses > 0, "the monkey never reached a win panel");
    }

    // A new player's first level, with the tutorial holding the trays and slots.
    [Fact]
    public void Random_gestures_during_the_tutorial_never_break_the_board()
    {
        using var game = new GameFixture(waitForGame: false, tutorialDone: false);
        using var monkey = new Monkey(game.Host.Pointer, 2001);
        int tutorialFrames = 0;
        for (int i = 0; i < 6000; i++)
        {
            monkey.Tick();
            game.Host.Step();
            monkey.AfterFrame();
            if (OnboardingManager.IsRunning) tutorialFrames++;
        }
        Assert.True(monkey.Broken.Count == 0, string.Join("\n", monkey.Broken));
        Assert.True(tutorialFrames > 300, $"the tutorial ran for {tutorialFrames} frames only");
    }

    internal static Monkey Run(int seed, int frames)
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 1 + seed % 20 }, waitForGame: false);
        using var monkey = new Monkey(game.Host.Pointer, seed);
        for (int i = 0; i < frames; i++)
        {
            monkey.Tick();
            game.Host.Step();
            monkey.AfterFrame();
        }
        return monkey;
    }
}
