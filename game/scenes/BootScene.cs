using Managers;
using Publisher;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

namespace ShelfLife.Scenes;

/// <summary>
/// Build index 0: starts the publisher services, the bindings and the managers that live for the whole run
/// (game manager, level manager, save facade), then moves on to the loading scene.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(World world, GameStart start)
    {
        PublisherServices.Start(world, start.RemoteConfigFile);
        if (start.StartLevel is int n)
        {
            // A developer start: the counters say level n is next (the app keeps such runs off the player's save).
            SaveManager.SaveValue(Keys.PLAYED_LEVEL_COUNT, n - 1);
            SaveManager.SaveValue(Keys.CURRENT_LEVEL, n - 1);
        }
        if (start.Decorations is bool owned) ShelfLife.Shop.Shop.SetAllOwned(owned);
        if (start.KitchenTheme is int theme) ShelfLife.Shop.Shop.ForceTheme(theme - 1);
        StartupMarks.Mark("bootSceneStart");
        var config = start.Preload?.Take() ?? ConfigInstaller.FromContent(AssetDatabase.Default);
        // The game manager opens the console from this switch as it is created.
        if (!start.DeveloperTools) config.TesselConfig.debugConsoleEnabled = false;
        var levels = LevelProgressionSetup.Build(world, config, new LevelSceneParts { Board = new LevelDataManagerBoard() });
        var puzzles = ShelfLife.Puzzle.PuzzlePlay.On(levels.SceneObject);
        if (start.Puzzle != null) puzzles.Begin(start.Puzzle);
        StartupMarks.Mark("levelProgressionBuilt");
        SceneObject.FindFirst<SaveManager>()?.SceneObject.KeepAcrossScenes();

        var gameManagerObject = new SceneObject("Game Manager");
        var fps = gameManagerObject.AddComponent<FPSDisplay>();
        fps.displayColor = new Color(0.15f, 0.15f, 0.2f, 1f);
        fps.displayPosition = TextAnchor.UpperLeft;
        var gameManager = gameManagerObject.AddComponent<GameManager>();
        world.Container.Bind(gameManager);
        BuildLiveServices();

        new SceneObject("Boot").AddComponent<BootLoader>();
        StartupMarks.Mark("bootSceneBuilt");
    }

    /// <summary>The interstitial pacer on its 90-second loop, and the tracker; both live for the whole run.</summary>
    private static void BuildLiveServices()
    {
        var services = new SceneObject("Live Services");
        var handler = services.AddComponent<InterstitialHandler>();
        handler.interstitialLogic = InterLogic.IncrementalLoop;
        handler.interstitialCallPeriod = 90;
        // Quiet by default: the terminal is for the player.
        services.AddComponent<Tracking.Tracker>().logsEnabled = false;
    }
}

/// <summary>Moves from the boot scene to the next one once everything in it has started.</summary>
public sealed class BootLoader : Component
{
    protected internal override void OnFirstFrame() => World.Current.Scenes.Load(World.Current.Scenes.ActiveBuildIndex + 1);
}
