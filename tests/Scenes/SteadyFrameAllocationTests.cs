using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.World;

namespace ShelfLife.Tests.Scenes;

/// <summary>
/// The real game, driven by the pointer, allocates nothing in its steady frames: the level standing idle, a piece
/// being dragged over the shelves, and the win panel up once its coins have landed. Each part is warmed up first, so
/// first calls (lazy set-ups, collections growing to their size) are not counted; the count is of bytes, not time.
/// </summary>
[Collection(ProcessAloneCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void Idle_dragging_and_the_win_panel_allocate_nothing_per_frame()
    {
        using var game = new GameFixture();
        var host = game.Host;

        host.Step(120);
        Assert.Equal(0, AllocatedOver(host, 120, _ => { }));

        var button = LevelDataManager.I.personButtonList[0];
        host.PressAt(BoardProbe.ButtonScreenCenter(button));
        Vector2 from = BoardProbe.ButtonScreenCenter(button);
        // Up over the shelves and back, so the held piece enters and leaves slot volumes.
        void Sweep(int frame)
        {
            float t = frame % 120 / 120f;
            float s = t < 0.5f ? t * 2f : 2f - t * 2f;
            host.Pointer.MoveTo(Vector2.Lerp(from, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f), s));
        }
        for (int i = 0; i < 240; i++)
        {
            Sweep(i);
            host.Step();
        }
        Assert.Equal(0, AllocatedOver(host, 240, Sweep));
        host.Pointer.MoveTo(from);
        host.Release();
        host.StepSeconds(1.5f);

        game.WinByPointer();
        var coins = game.Ui.RewardCoins;
        Assert.True(host.StepUntil(() => coins.CoinsCollected > 0 && !coins.IsCounting, 10f), "the reward coins did not land");
        host.Step(60);
        Assert.Equal(0, AllocatedOver(host, 120, _ => { }));
        Assert.True(game.Ui.IsNextLevelButtonReady);
    }

    // Bytes this thread allocated over the frames. A frame in which a collection ran is left out (the thread's counter
    // can move at a collection, set off by the tests running beside this one); most frames must still be counted.
    private static long AllocatedOver(HeadlessHost host, int frames, Action<int> beforeFrame)
    {
        long bytes = 0;
        int counted = 0;
        for (int i = 0; i < frames; i++)
        {
            beforeFrame(i);
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (GC.CollectionCount(0) != collections) continue;
            bytes += after - before;
            counted++;
        }
        Assert.True(counted >= frames * 3 / 4, $"only {counted} of {frames} frames ran without a collection");
        return bytes;
    }
}
