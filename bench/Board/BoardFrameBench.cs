using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShelfLife.Content;
using ShelfLife.Engine.Hosting;
using ShelfLife.Scenes;
using Tessel.SO;

namespace ShelfLife.Bench.Board;

/// <summary>A frame on a loaded level-1 board in which a selected piece is dragged across the board.</summary>
[MemoryDiagnoser]
public class BoardFrameBench
{
    private HeadlessHost drag = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        drag = Board();
        var button = LevelDataManager.I.personButtonList[0];
        drag.PressAt(BoardProbe.ButtonScreenCenter(button));
        // Warm every path the drag takes (claims, exits, feedback) before measuring.
        for (int i = 0; i < 600; i++) DragStep();
    }

    [GlobalCleanup]
    public void Cleanup() => drag.Dispose();

    [Benchmark]
    public void DragFrame() => DragStep();

    // The pointer sweeps from the trays up over both shelves and back, so the piece enters and leaves slot volumes.
    private void DragStep()
    {
        float t = (frame++ % 120) / 120f;
        float s = t < 0.5f ? t * 2f : 2f - t * 2f;
        drag.Pointer.MoveTo(new Vector2(200f + 500f * s, 1400f - 900f * s));
        drag.World.Frame(1f / 60f);
    }

    internal static HeadlessHost Board()
    {
        var host = new HeadlessHost();
        var db = GameContent.UseShippedContent();
        host.Load(host.AddScene(BoardScene.Name, BoardScene.Define));
        BoardScene.LoadLevel(db.Load<GameLevelData>("levels/level-01.json")!);
        host.StepSeconds(3f);
        return host;
    }
}

/// <summary>A frame on a loaded level-1 board in which nothing happens. One host per class: a new world shuts the old one down.</summary>
[MemoryDiagnoser]
public class BoardIdleBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = BoardFrameBench.Board();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void IdleFrame() => host.World.Frame(1f / 60f);
}

/// <summary>Building a level's board: destroying the previous one, the fridge, both trays and the rows.</summary>
[MemoryDiagnoser]
public class BoardBuildBench
{
    private HeadlessHost host = null!;
    private GameLevelData level = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BoardFrameBench.Board();
        level = LevelDataManager.I.currentGameLevelData!;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BuildLevel()
    {
        BoardScene.LoadLevel(level);
        host.World.Frame(1f / 60f);
    }
}
