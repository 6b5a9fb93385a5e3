using Managers;
using ShelfLife.Engine.Hosting;

namespace ShelfLife.Tests.Framework.Core;

public enum LampState
{
    Off,
    On,
}

public sealed class LampManager : ManagerBase<LampManager, LampState>
{
}

/// <summary>
/// Uses the same state enum as LampManager, so only the first type argument can keep the two events
/// apart.
/// </summary>
public sealed class FanManager : ManagerBase<FanManager, LampState>
{
}

public class ManagerBaseTests
{
    [Fact]
    public void SetState_notifies_every_time_and_only_its_own_subscribers()
    {
        using var host = new HeadlessHost();
        int lampCalls = 0, fanCalls = 0;
        var seen = new List<LampState>();
        LampManager.OnStateChangeHandler onLamp = () =>
        {
            lampCalls++;
            seen.Add(LampManager.I.State);
        };
        FanManager.OnStateChangeHandler onFan = () => fanCalls++;
        LampManager.OnStateChange += onLamp;
        FanManager.OnStateChange += onFan;
        try
        {
            LampManager.I.SetState(LampState.On);
            LampManager.I.SetState(LampState.On);
            // Assigning State directly raises no event, so the count stays at 2 and Off is never
            // recorded.
            LampManager.I.State = LampState.Off;

            Assert.Equal(2, lampCalls);
            Assert.Equal(0, fanCalls);
            Assert.Equal(new[] { LampState.On, LampState.On }, seen);
        }
        finally
        {
            LampManager.OnStateChange -= onLamp;
            FanManager.OnStateChange -= onFan;
        }
    }

    [Fact]
    public void An_exception_in_a_subscriber_reaches_the_caller_and_stops_later_subscribers()
    {
        using var host = new HeadlessHost();
        bool laterCalled = false;
        LampManager.OnStateChangeHandler bad = () => throw new InvalidOperationException("bad");
        LampManager.OnStateChangeHandler later = () => laterCalled = true;
        LampManager.OnStateChange += bad;
        LampManager.OnStateChange += later;
        try
        {
            // Handlers run in subscription order, so bad throws before later gets its turn.
            Assert.Throws<InvalidOperationException>(() => LampManager.I.SetState(LampState.On));
            Assert.False(laterCalled);
        }
        finally
        {
            LampManager.OnStateChange -= bad;
            LampManager.OnStateChange -= later;
        }
    }
}
