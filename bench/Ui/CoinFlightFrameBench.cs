using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Bench.Ui;

/// <summary>
/// A frame with ten reward coins in the air and the interstitial pacer counting down; the memory column should read
/// zero (only launching a coin allocates, and the launches are over before the measurement).
/// </summary>
[MemoryDiagnoser]
public class CoinFlightFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        UICurrencyCollectionAnimation coins = null!;
        host.World.Batch(() =>
        {
            var root = UiObjects.CreateCanvas("Canvas").SceneObject.GetComponent<RectTransform>()!;
            var target = UiObjects.Create("Target", root, new Vector2(72, 72));
            target.AnchoredPosition = new Vector2(400, 800);
            coins = UiObjects.Create("Emitter", root, new Vector2(10, 10)).SceneObject.AddComponent<UICurrencyCollectionAnimation>();
            coins.targetTransform = target.Transform;
            coins.particleImage = "sprites/ui/coin.svg";
            // Flights long enough to outlive the measurement.
            coins.spawnTime = 1e5f;
            coins.moveTime = 1e5f;
            var pacer = new SceneObject("Pacer").AddComponent<InterstitialHandler>();
            pacer.interstitialLogic = InterLogic.IncrementalLoop;
            pacer.interstitialCallPeriod = int.MaxValue;
        });
        coins.Emit();
        host.Step(90);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithCoinsInFlight() => host.World.Frame(1f / 60f);
}
