using BenchmarkDotNet.Attributes;
using ShelfLife.Bench.Board;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Rendering;

namespace ShelfLife.Bench.Rendering;

/// <summary>The check a window makes every frame before drawing: the fingerprint of the level-1 board's picture.</summary>
[MemoryDiagnoser]
public class PictureFingerprintBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BoardFrameBench.Board();
        for (int i = 0; i < 10; i++) Fingerprint();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int Fingerprint() => PictureFingerprint.Of(host.World, host.World.Ui.GetDrawList());
}
