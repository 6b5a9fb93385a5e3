/*
 * Checks how ConfigInstaller turns JSON files into configuration objects, and what it logs and
 * falls back to when they are faulty. One test reads the shipped content; the faulty cases write
 * small files into a temporary content root that the constructor creates and Dispose deletes.
 * ContentPreload is compared with a direct read: it must give the same log lines in the same
 * order, written on the thread that calls Take.
 */
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.World;
using Tessel.RemoteConfig;
using Tessel.SO;

namespace ShelfLife.Tests.Managers;

public sealed class ConfigInstallerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the GUID gives each test a
    /// directory of its own.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "shelflife-config-" + Guid.NewGuid().ToString("N"));

    public ConfigInstallerTests() => Directory.CreateDirectory(Path.Combine(root, "config"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Takes a path relative to the root. Only config/ exists there, so a file in another folder
    /// would need that folder created first.
    /// </summary>
    private void Write(string path, string text) => File.WriteAllText(Path.Combine(root, path), text);

    [Fact]
    public void The_shipped_configuration_loads_and_binds_all_six()
    {
        using var host = new HeadlessHost();
        var db = GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));

        var installer = ConfigInstaller.FromContent(db);
        // The configurations can be resolved from the container only once the installer has been
        // installed into it.
        host.World.Container.Install(installer);

        var tessel = host.World.Container.Resolve<TesselConfig>()!;
        Assert.True(tessel.debugConsoleEnabled);
        Assert.False(tessel.fpsDisplayEnabled);
        Assert.Equal(ScreenOrientation.Portrait, tessel.screenOrientation);
        Assert.NotNull(host.World.Container.Resolve<SoundConfig>());
        Assert.NotNull(host.World.Container.Resolve<HapticSettings>());
        Assert.NotNull(host.World.Container.Resolve<ParticleConfig>());
        Assert.NotNull(host.World.Container.Resolve<LevelConfig>());
        var remote = host.World.Container.Resolve<RemoteConfigData>()!;
        Assert.Equal("levelConfig", remote.levelConfig.key);
        Assert.Equal(1, remote.levelConfig.value.levelToLoopFrom);
    }

    [Fact]
    public void Configuration_read_ahead_reports_its_problems_only_when_taken_and_on_the_taking_thread()
    {
        using var host = new HeadlessHost();
        // The inputs are chosen to fail in different ways: a string where a bool belongs, an empty
        // level path, and a path to a file that does not exist.
        Write("config/config-installer.json", """{"tesselConfig": "config/tessel.json", "levelConfig": "config/levels.json"}""");
        Write("config/tessel.json", """{"fpsDisplayEnabled": "yes"}""");
        Write("config/levels.json", """{"levelNoToLoopFrom": 3, "LevelSOList": ["", "levels/none.json"]}""");
        var lines = new List<(int Thread, string Text)>();
        using var watch = new ThreadWatchingSink(lines);
        Log.AddSink(watch);

        var preload = ContentPreload.Start(GameContent.Register(new AssetDatabase(root)));
        // Waiting for IsRead before counting matters: a count taken earlier could be zero merely
        // because the reading had not got that far.
        Assert.True(SpinWait.SpinUntil(() => preload.IsRead, TimeSpan.FromSeconds(30)));
        int before = lines.Count;
        var installer = preload.Take();
        Log.RemoveSink(watch);

        Assert.Equal(0, before);
        // The default is 2, so 3 shows that the value came from the file although its neighbours
        // were faulty.
        Assert.Equal(3, installer.LevelConfig.levelNoToLoopFrom);
        Assert.True(host.LogSink.Contains("config/tessel.json: field 'fpsDisplayEnabled'", LogLevel.Warning));
        Assert.True(host.LogSink.Contains("config/levels.json: field 'LevelSOList[1]'", LogLevel.Warning));
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(Environment.CurrentManagedThreadId, l.Thread));
        // Same lines, same order as reading it on the spot.
        var direct = new List<(int Thread, string Text)>();
        // The second read uses a fresh database and its own list, so nothing from the preloaded
        // run can shape the lines it is compared with.
        using var again = new ThreadWatchingSink(direct);
        Log.AddSink(again);
        ConfigInstaller.FromContent(GameContent.Register(new AssetDatabase(root)));
        Log.RemoveSink(again);
        Assert.Equal(direct.Select(l => l.Text), lines.Select(l => l.Text));
    }

    /// <summary>
    /// Notes which thread wrote each line, in the list the test passes in and inspects. Dispose
    /// removes the sink again, so a test that throws early does not leave it registered.
    /// </summary>
    private sealed class ThreadWatchingSink(List<(int Thread, string Text)> lines) : ILogSink, IDisposable
    {
        public void Write(LogLevel level, string text) => lines.Add((Environment.CurrentManagedThreadId, text));

        public void Dispose() => Log.RemoveSink(this);
    }

    [Fact]
    public void Missing_and_broken_assets_are_reported_and_replaced_by_defaults()
    {
        using var host = new HeadlessHost();
        Write("config/config-installer.json", """{"tesselConfig": "config/tessel.json", "levelConfig": "config/levels.json"}""");
        Write("config/tessel.json", """{"fpsDisplayEnabled": "yes"}""");
        Write("config/levels.json", """{"levelNoToLoopFrom": 3, "LevelSOList": ["", "levels/none.json"]}""");
        var db = GameContent.Register(new AssetDatabase(root));

        var installer = ConfigInstaller.FromContent(db);

        // One unusable field does not discard the object: the other fields keep their defaults,
        // and this one defaults to true.
        Assert.True(installer.TesselConfig.debugConsoleEnabled);
        Assert.True(host.LogSink.Contains("config/tessel.json: field 'fpsDisplayEnabled'", LogLevel.Warning));
        // The installer file has no entry for sound, yet the warning still names a path, and so
        // tells the reader which file was looked for.
        Assert.True(host.LogSink.Contains("SoundConfig from 'config/sound-config.json' unavailable", LogLevel.Warning));
        // The unusable levels keep their places, so level numbers stay as authored.
        Assert.Equal(3, installer.LevelConfig.levelNoToLoopFrom);
        // Both the empty and the missing path become null instead of being dropped; otherwise a
        // later level would move up and change its number.
        Assert.Equal(new GameLevelData?[] { null, null }, installer.LevelConfig.LevelSOList);
        Assert.True(host.LogSink.Contains("config/levels.json: field 'LevelSOList[1]'", LogLevel.Warning));
        Assert.NotNull(installer.DefaultRemoteConfigDataPrefab.Instantiate<RemoteConfigData>());
    }

    [Fact]
    public void Fresh_configuration_assets_hold_their_documented_defaults()
    {
        var tessel = new TesselConfig();
        var levels = new LevelConfig();

        Assert.True(tessel.debugConsoleEnabled);
        Assert.False(tessel.fpsDisplayEnabled);
        Assert.Equal(ScreenOrientation.Portrait, tessel.screenOrientation);
        Assert.Equal(2, levels.levelNoToLoopFrom);
        Assert.Empty(levels.LevelSOList);
    }
}
