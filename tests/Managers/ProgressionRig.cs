using Managers;
using Publisher;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using Tessel.SO;

namespace ShelfLife.Tests.Managers;

/// <summary>
/// A world with the configuration bound, a level manager over small in-code levels, its generator on a
/// recording board, and the save facade. Plays levels the way the game does: load, then win.
/// </summary>
internal sealed class ProgressionRig : IDisposable
{
    private ProgressionRig(HeadlessHost host, LevelConfig config)
    {
        Host = host;
        Config = config;
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelManager Manager { get; private set; } = null!;

    public LevelGenerator Generator { get; private set; } = null!;

    public RecordingBoard Board { get; } = new();

    public MemoryLogSink LogLines => Host.LogSink;

    /// <summary>Levels named "level-1" … in play order.</summary>
    public static List<GameLevelData?> Levels(int count)
    {
        var list = new List<GameLevelData?>();
        for (int i = 1; i <= count; i++) list.Add(new GameLevelData { assetPath = "level-" + i });
        return list;
    }

    public static ProgressionRig Start(int levelCount, int loopFrom = 2, string? remoteLevelJson = null,
        bool useRemoteLevelConfig = false, string? saveFolder = null, List<GameLevelData?>? levels = null)
    {
        var config = new LevelConfig { levelNoToLoopFrom = loopFrom, LevelSOList = levels ?? Levels(levelCount) };
        var host = new HeadlessHost(saveFolder: saveFolder);
        var remote = new Dictionary<string, string>();
        if (remoteLevelJson != null) remote["levelConfig"] = remoteLevelJson;
        PublisherServices.Use(host.World, new JsonFileRemoteConfig(remote), new JsonLinesAnalytics(null));
        var installer = new ConfigInstaller(new SoundConfig(), new TesselConfig(), config,
            new HapticSettings(), new ParticleConfig(), ConfigInstaller.DefaultRemoteConfigTemplate());

        var rig = new ProgressionRig(host, config);
        rig.Manager = LevelProgressionSetup.Build(host.World, installer, new LevelSceneParts { Board = rig.Board }, useRemoteLevelConfig);
        rig.Generator = rig.Manager.levelGenerator!;
        return rig;
    }

    /// <summary>The 1-based position in the level list of the level on the board, 0 for none.</summary>
    public int LoadedLevelNumber => Manager.currentGameLevelData == null ? 0 : Config.LevelSOList.IndexOf(Manager.currentGameLevelData) + 1;

    /// <summary>Starts the current level and wins it; returns the level's number in the list.</summary>
    public int PlayAndWin()
    {
        Manager.LoadCurrentLevel();
        int played = LoadedLevelNumber;
        Manager.SetNextLevel();
        return played;
    }

    public List<int> PlayAndWin(int levels)
    {
        var played = new List<int>();
        for (int i = 0; i < levels; i++) played.Add(PlayAndWin());
        return played;
    }

    public void Dispose() => Host.Dispose();
}
