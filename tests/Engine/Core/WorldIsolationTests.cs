using Managers;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

namespace ShelfLife.Tests.Engine.Core;

/// <summary>Two hosts on two threads of one process each keep their own world: nothing of one reaches the other.</summary>
public sealed class WorldIsolationTests
{
    [Fact]
    public void Hosts_on_two_threads_keep_their_clocks_singletons_logs_and_events_apart()
    {
        using var bothUp = new Barrier(2);
        using var bothWrote = new Barrier(2);
        var seen = new (PhaseManager Manager, double Now, float Scale, int Width, int Warnings, int StateChanges, bool OtherShutDown)[2];

        void Run(int i)
        {
            using var host = new HeadlessHost(width: 500 + i, frameTime: 0.1f * (i + 1));
            int changes = 0;
            PhaseManager.OnStateChange += () => changes++;
            // Both worlds exist before either plays: a new world must not shut the other thread's down.
            bothUp.SignalAndWait();
            GameTime.Scale = i + 1;
            var manager = PhaseManager.I;
            manager.SetState(Phase.Busy);
            Log.Warning("from host " + i);
            host.Step(10);
            bothWrote.SignalAndWait();
            seen[i] = (manager, GameTime.Now, GameTime.Scale, Screen.Width, host.LogSink.Count(LogLevel.Warning), changes, host.World.IsShutDown);
        }

        var threads = new Thread[2];
        var errors = new Exception?[2];
        for (int i = 0; i < 2; i++)
        {
            int at = i;
            threads[i] = new Thread(() =>
            {
                try { Run(at); }
                catch (Exception e) { errors[at] = e; }
            });
            threads[i].Start();
        }
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(1)), "a host thread did not finish");
        Assert.Null(errors[0]);
        Assert.Null(errors[1]);

        Assert.NotSame(seen[0].Manager, seen[1].Manager);
        // Ten frames of 0.1 s at scale 1, and of 0.2 s at scale 2.
        Assert.Equal(1.0, seen[0].Now, 3);
        Assert.Equal(4.0, seen[1].Now, 3);
        Assert.Equal((1f, 2f), (seen[0].Scale, seen[1].Scale));
        Assert.Equal((500, 501), (seen[0].Width, seen[1].Width));
        // Each host's log heard its own warning only; each manager told its own subscriber only.
        Assert.Equal((1, 1), (seen[0].Warnings, seen[1].Warnings));
        Assert.Equal((1, 1), (seen[0].StateChanges, seen[1].StateChanges));
        Assert.False(seen[0].OtherShutDown || seen[1].OtherShutDown);
    }

    public enum Phase
    {
        Idle,
        Busy,
    }

    public sealed class PhaseManager : ManagerBase<PhaseManager, Phase>
    {
    }
}
