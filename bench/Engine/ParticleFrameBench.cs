using BenchmarkDotNet.Attributes;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;

namespace ShelfLife.Bench.Engine;

/// <summary>A frame with four long-lived bursts of 100 particles each; the memory column should read zero.</summary>
[MemoryDiagnoser]
public class ParticleFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        for (int i = 0; i < 4; i++)
        {
            var e = new SceneObject($"Effect {i}").AddComponent<ParticleEmitter>();
            e.burstCount = 100;
            // Long enough that the bursts outlive the measurement.
            e.lifetime = 1e6f;
            e.Play();
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithFourBursts() => host.World.Frame(1f / 60f);
}
