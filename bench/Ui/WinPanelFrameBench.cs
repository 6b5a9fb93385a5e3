using BenchmarkDotNet.Attributes;
using Managers;
using ShelfLife.Content;
using ShelfLife.DevTools;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;

namespace ShelfLife.Bench.Ui;

/// <summary>
/// A frame of the whole game with the win panel up after level 1 was won through the pointer and its reward coins
/// have landed; the memory column should read zero.
/// </summary>
[MemoryDiagnoser]
public class WinPanelFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Tessel.SaveManager.SaveStores.For(host.World).SetBool("isOnboardCompleted", true);
        GameContent.UseShippedContent();
        GameScenes.Start(host.World, new GameStart());
        bool playing = host.StepUntil(() => SceneObject.FindFirst<GameManager>()?.State == GameState.Playing
            && SceneObject.FindFirst<LevelDataManager>()?.fridge.IsAlive() == true, 10f);
        if (!playing) throw new InvalidOperationException("the game did not start a level");
        var player = new Autoplayer(host.Pointer) { PressNext = false };
        for (int i = 0; i < 60 * 60 && GameScreen.Current?.IsNextLevelButtonReady != true; i++)
        {
            player.Tick();
            host.Step();
        }
        var coins = GameScreen.Current?.RewardCoins ?? throw new InvalidOperationException("no win panel");
        if (!host.StepUntil(() => coins.CoinsCollected > 0 && !coins.IsCounting, 10f))
            throw new InvalidOperationException("the reward coins did not land");
        host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WinPanelFrame() => host.World.Frame(1f / 60f);
}
