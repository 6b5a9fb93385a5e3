/*
 * Plays the loading scene of the real game through GameFixture, with the background load's
 * progress per frame set by each test. WhileLoading finds the loader, steps the game until another
 * scene is active and returns the frame count with the last bar and text. The first-launch test
 * instead starts two games in turn on one save folder, so what the first one saved is what the
 * second one finds.
 */
using ShelfLife.Engine;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.GameFlow;

/// <summary>The loading scene of the real build list: its cycles, its bar and text, the first-launch mark.</summary>
public class LoadNextSceneTests
{
    /// <summary>
    /// Twenty cycles of 50 ms last one second even though the load itself is done in its first
    /// frame.
    /// </summary>
    [Fact]
    public void A_load_that_is_ready_at_once_still_shows_twenty_cycles_and_ends_at_100_percent()
    {
        using var game = new GameFixture(waitForGame: false);
        game.Host.World.Scenes.BackgroundProgressPerFrame = 1f;
        var frames = WhileLoading(game, out var lastText, out var lastFill, out _);

        // Twenty cycles of 50 ms at 60 frames a second.
        Assert.True(frames >= 60, $"the loading screen was up {frames} frames");
        Assert.Equal("100%", lastText);
        Assert.Equal(1f, lastFill, 4);
        Assert.True(game.WaitForLevel());
    }

    [Fact]
    public void The_first_cycle_shows_at_least_ten_percent_and_a_stuck_load_keeps_the_screen()
    {
        using var game = new GameFixture(waitForGame: false);
        // With no background progress, the 10% below can only come from the share the loader adds
        // itself.
        game.Host.World.Scenes.BackgroundProgressPerFrame = 0f;
        Assert.True(game.Host.StepUntil(() => Loader() != null));
        var loader = Loader()!;
        Assert.True(game.Host.StepUntil(() => loader.progressText!.Value != "0%", 1f));

        Assert.Equal("10%", loader.progressText!.Value);
        Assert.Equal(0.1f, loader.progressBar!.FillAmount, 4);

        // The wait outlasts the twenty cycles, which shows that the scene change also needs the
        // load to be ready.
        game.Host.StepSeconds(3f);
        Assert.Equal(GameScenes.Loading, game.Host.World.Scenes.ActiveBuildIndex);

        game.Host.World.Scenes.BackgroundProgressPerFrame = 0.15f;
        Assert.True(game.WaitForLevel());
    }

    /// <summary>
    /// The 0.1 added here matches the first cycle's lead: progress 0 gives 10%, and 0.9 gives 100%.
    /// </summary>
    [Theory]
    [InlineData(0f, "10%")]
    [InlineData(0.125f, "22%")] // 22.5 in 32-bit float: halves go to the even neighbour
    [InlineData(0.45f, "55%")]
    [InlineData(0.9f, "100%")]
    public void Percentage_text(float progress, string expected) => Assert.Equal(expected, LoadNextScene.Percent(progress + 0.1f));

    [Fact]
    public void The_first_launch_is_marked_and_a_later_one_leaves_the_mark_alone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelf-life-first-open-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block closes the first game before the second one opens the same save folder.
            using (var first = new GameFixture(folder))
            {
                Assert.True(SaveManager.Store.HasKey(Keys.IS_NOT_FIRST_OPEN));
                Assert.True(SaveManager.LoadValue(Keys.IS_NOT_FIRST_OPEN, false));
                // Only the key's presence is tested, so a value written by anything else survives the next launch.
                SaveManager.SaveValue(Keys.IS_NOT_FIRST_OPEN, false);
            }
            using var second = new GameFixture(folder);
            // A missing key would return the default, true, and fail, so this proves that the
            // stored false is still there.
            Assert.False(SaveManager.LoadValue(Keys.IS_NOT_FIRST_OPEN, true));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static LoadNextScene? Loader() => SceneObject.FindFirst<LoadNextScene>();

    // Frames the loading scene was up, and its bar and text on the last of them.
    private static int WhileLoading(GameFixture game, out string lastText, out float lastFill, out string firstText)
    {
        Assert.True(game.Host.StepUntil(() => Loader() != null));
        var loader = Loader()!;
        lastText = firstText = loader.progressText!.Value;
        lastFill = loader.progressBar!.FillAmount;
        int frames = 0;
        // At most 600 frames are stepped, so a loader that never leaves fails the caller's checks
        // instead of hanging the run. Reading comes before stepping, which keeps the values of the
        // last loading frame.
        while (game.Host.World.Scenes.ActiveBuildIndex == GameScenes.Loading && frames < 600)
        {
            lastText = loader.progressText!.Value;
            lastFill = loader.progressBar!.FillAmount;
            game.Host.Step();
            frames++;
        }
        return frames;
    }
}
