using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Managers;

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

    // Build index 0 holds a loader with a bar and a text; build index 1 is an empty scene to load.
    private static (HeadlessHost host, LoadNextScene loader) LoaderHost(LoadNextScene.LoadMode mode)
    {
        var host = new HeadlessHost();
        LoadNextScene loader = null!;
        host.AddScene("Loader", _ =>
        {
            var root = UiObjects.CreateCanvas().SceneObject.GetComponent<RectTransform>()!;
            loader = new SceneObject("Loader").AddComponent<LoadNextScene>();
            loader.loadMode = mode;
            loader.progressBar = UiObjects.CreateStretched("Bar", root).SceneObject.AddComponent<Image>();
            loader.progressText = UiObjects.CreateStretched("Text", root).SceneObject.AddComponent<Text>();
            loader.progressText.Value = "-";
            loader.progressBar.FillAmount = 0.3f;
        });
        host.AddScene("Next", _ => new SceneObject("Next Scene Marker"));
        host.Load(0);
        return (host, loader);
    }

    [Fact]
    public void Loading_immediately_replaces_the_loader_without_showing_progress()
    {
        var (host, loader) = LoaderHost(LoadNextScene.LoadMode.LoadNextSceneImmediately);
        using var _ = host;

        host.Step();
        host.Step();

        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
        Assert.Equal(("-", 0.3f), (loader.progressText!.Value, loader.progressBar!.FillAmount));
        Assert.True(SaveManager.Store.HasKey(Keys.IS_NOT_FIRST_OPEN));
    }

    [Fact]
    public void The_fake_load_runs_41_cycles_and_ends_at_102_percent()
    {
        using var host = new HeadlessHost();
        var root = UiObjects.CreateCanvas().SceneObject.GetComponent<RectTransform>()!;
        var loader = new SceneObject("Loader").AddComponent<LoadNextScene>();
        loader.progressBar = UiObjects.CreateStretched("Bar", root).SceneObject.AddComponent<Image>();
        loader.progressText = UiObjects.CreateStretched("Text", root).SceneObject.AddComponent<Text>();

        // Each step after the first wait is one cycle; the waits themselves are the engine's business.
        var steps = loader.FakeLoad();
        Assert.True(steps.MoveNext());
        var texts = new List<string>();
        bool more;
        do
        {
            more = steps.MoveNext();
            texts.Add(loader.progressText.Value);
        }
        while (more);

        Assert.Equal(41, texts.Count);
        Assert.Equal(("2%", "5%", "102%"), (texts[0], texts[1], texts[^1]));
        Assert.Equal(1f, loader.progressBar.FillAmount);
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
        // The game is built behind the loading screen before the end: the screen is up until the curtain lifts.
        while ((game.Host.World.Scenes.ActiveBuildIndex == GameScenes.Loading || game.Host.World.Scenes.CurtainUp) && frames < 600)
        {
            lastText = loader.progressText!.Value;
            lastFill = loader.progressBar!.FillAmount;
            game.Host.Step();
            frames++;
        }
        return frames;
    }
}
