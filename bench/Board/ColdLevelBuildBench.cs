using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ShelfLife.Content;
using ShelfLife.Engine.Hosting;
using ShelfLife.Scenes;
using Tessel.SO;

namespace ShelfLife.Bench.Board;

/// <summary>
/// The first build of level 1 in a fresh process (its code not yet compiled, its templates never used), and its
/// first frame: what the player waits for between the loading screen and a board that takes a drag. Each launch is
/// a new process with one measured build.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class ColdLevelBuildBench
{
    private HeadlessHost host = null!;
    private GameLevelData level = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var db = GameContent.UseShippedContent();
        host.Load(host.AddScene(BoardScene.Name, BoardScene.Define));
        level = db.Load<GameLevelData>("levels/level-01.json")!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FirstBuildOfLevel1()
    {
        BoardScene.LoadLevel(level);
        host.World.Frame(1f / 60f);
    }
}
