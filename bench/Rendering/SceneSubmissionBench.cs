using BenchmarkDotNet.Attributes;
using Raylib_cs;
using ShelfLife.Bench.Board;
using ShelfLife.Desktop;
using ShelfLife.Engine.Hosting;

namespace ShelfLife.Bench.Rendering;

/// <summary>
/// The renderer's submission of the level 1 board: everything <see cref="SceneRenderer.Draw"/> sends for one idle
/// frame with the batch flushed, alone (the CPU side) and with the buffer swap, against an empty frame.
/// Opens a window: run under a display (xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class SceneSubmissionBench
{
    private HeadlessHost host = null!;
    private DesktopWindow window = null!;
    private SceneRenderer renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        renderer = new SceneRenderer();
        host = BoardFrameBench.Board();
        // Every sprite and mesh of the board is made before measuring.
        for (int i = 0; i < 30; i++) Level1Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        window.Dispose();
        host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame()
    {
        window.BeginFrame(Raylib_cs.Color.Black);
        window.EndFrame();
    }

    /// <summary>The drawing calls alone, without the swap: the CPU side of a frame. The frames pile up until the iteration ends.</summary>
    [Benchmark]
    public void Level1Submission()
    {
        renderer.Draw(host.World, window);
        Rlgl.DrawRenderBatchActive();
    }

    [IterationCleanup]
    public void PresentPiledFrames() => window.EndFrame();

    [Benchmark]
    public void Level1Frame()
    {
        renderer.Draw(host.World, window);
        Rlgl.DrawRenderBatchActive();
        window.EndFrame();
    }
}
