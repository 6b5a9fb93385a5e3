/*
 * Measures what running tweens add to the cost of a frame by timing the same 1/60 s frame in two
 * worlds. Setup creates both hosts, starts five endless tweens for each of 40 pieces, then steps
 * both worlds 120 times so start-up work stays out of the measurement. The idle frame is the
 * baseline for the busy one.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Bench.Engine;

/// <summary>An idle frame and a frame with 200 tweens of every kind running (looping forever so they never end).</summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private HeadlessHost idle = null!;
    private HeadlessHost busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        idle = new HeadlessHost();
        busy = new HeadlessHost();
        var colors = new Color[40];
        var values = new float[40];
        for (int i = 0; i < 40; i++)
        {
            var t = new SceneObject($"Piece {i}").Transform;
            // A for loop has one variable for all passes, so lambdas capturing i would later index
            // with 40, past the end of both arrays.
            int k = i;
            t.LocalMoveTo(new Vector3(i, 2, 0), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
            t.LocalRotateTo(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetEase(Easing.InOutBack).SetLoops(-1);
            t.PunchScale(new Vector3(0.2f), 0.4f).SetLoops(-1);
            Tweens.To(() => colors[k], c => colors[k] = c, Color.Red, 0.7f).SetEase(Easing.OutElastic).SetLoops(-1, LoopType.Yoyo);
            Tweens.To(() => values[k], v => values[k] = v, 1f, 0.3f).SetRealTime().SetLoops(-1, LoopType.Incremental);
        }
        // Let every tween start (read its start values) before measuring.
        for (int i = 0; i < 120; i++)
        {
            idle.Step();
            busy.Step();
        }
        // 40 pieces with 5 tweens each give 200; any other count would mean the benchmark measures
        // a different load than its name says.
        if (busy.World.Tweens.ActiveCount != 200) throw new InvalidOperationException("Expected 200 running tweens.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        idle.Dispose();
        busy.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void IdleFrame() => idle.World.Frame(1f / 60f);

    [Benchmark]
    public void FrameWith200Tweens() => busy.World.Frame(1f / 60f);
}
