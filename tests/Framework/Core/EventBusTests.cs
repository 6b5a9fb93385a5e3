/*
 * Checks how EventManager counts repeated registrations and treats names without listeners, within
 * the life of one headless host.
 */
using Managers;
using ShelfLife.Engine.Hosting;

namespace ShelfLife.Tests.Framework.Core;

public class EventBusTests
{
    [Fact]
    public void A_listener_added_twice_runs_twice_and_one_removal_leaves_one_call()
    {
        using var host = new HeadlessHost();
        int calls = 0;
        object? got = null;
        Action<Dictionary<string, object>> listener = m =>
        {
            calls++;
            got = m["k"];
        };
        EventManager.StartListening("ev", listener);
        EventManager.StartListening("ev", listener);
        EventManager.TriggerEvent("ev", new Dictionary<string, object> { ["k"] = 7 });
        Assert.Equal(2, calls);
        Assert.Equal(7, got);

        EventManager.StopListening("ev", listener);
        EventManager.TriggerEvent("ev", new Dictionary<string, object> { ["k"] = 8 });
        // Two calls came from the first trigger. One removal leaves one registration, so the
        // second trigger adds a single call and makes three.
        Assert.Equal(3, calls);

        EventManager.StopListening("ev", listener);
        // The payload has no "k", so a listener that was still registered would throw here as well
        // as raise the count.
        EventManager.TriggerEvent("ev", new Dictionary<string, object>());
        EventManager.TriggerEvent("unknown", new Dictionary<string, object>());
        EventManager.StopListening("unknown", listener);
        Assert.Equal(3, calls);
    }
}
