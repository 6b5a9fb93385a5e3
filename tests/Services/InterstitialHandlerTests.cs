/*
 * Runs the interstitial handler in a headless host and checks when its started and completed pairs
 * are sent and how they are numbered. Start opens a host on the test's save folder and puts a
 * recording analytics in its world; Handler then adds the component to that world with a logic and
 * a period. A test steps the host through seconds and reads the recorded reports, the log and the
 * saved number. Two hosts opened one after the other on the same folder play a restart.
 */
using Publisher;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Services;

public sealed class InterstitialHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case gets a folder of its own and starts
    /// with no saved event number.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-inter-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and nothing in this class creates it, so it
        // is looked for first.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The caller owns the host and disposes it inside the test, before Dispose deletes the folder
    /// under it.
    /// </summary>
    private static (HeadlessHost Host, RecordingAnalytics Analytics) Start(string folder)
    {
        var host = new HeadlessHost(saveFolder: folder);
        var analytics = new RecordingAnalytics();
        PublisherServices.Use(host.World, new JsonFileRemoteConfig(), analytics);
        return (host, analytics);
    }

    private static InterstitialHandler Handler(HeadlessHost host, InterLogic logic, int period)
    {
        InterstitialHandler handler = null!;
        // Logic and period are set in the batch that adds the component, before a frame is
        // stepped, so the handler's first frame already has both.
        host.World.Batch(() =>
        {
            handler = new SceneObject("Interstitial Handler").AddComponent<InterstitialHandler>();
            handler.interstitialLogic = logic;
            handler.interstitialCallPeriod = period;
        });
        return handler;
    }

    /// <summary>
    /// Counts the completed half alone, so a pair counts once and a start without its end does not
    /// count.
    /// </summary>
    private static int Pairs(RecordingAnalytics analytics) => analytics.Reports.FindAll(r => r.StartsWith("completed", StringComparison.Ordinal)).Count;

    [Fact]
    public void The_first_pair_carries_1_and_a_restarted_game_numbers_on_from_the_saved_number()
    {
        var (host, analytics) = Start(folder);
        using (host)
        {
            InterstitialHandler.ShowInterWithMarigoldEvents();

            // With nothing saved the number goes from the default 0 to 1, and the number sent is
            // also the one saved.
            Assert.Equal(new[] { "started 1", "completed 1" }, analytics.Reports);
            Assert.Equal(1, SaveManager.LoadValue(Keys.INTER_LEVEL_NO, 0));
            Assert.Contains((LogLevel.Warning, "Inter has been shown! EventNo: 1"), host.LogSink.Lines);
        }

        // The first host is disposed before this one opens the same folder, so the saved 1 is what
        // makes the next pair carry 2.
        var (again, next) = Start(folder);
        using (again)
        {
            Handler(again, InterLogic.IncrementalLoop, 1);
            // With a period of 1, 1.5 seconds is long enough for one pair and too short for a
            // second.
            again.StepSeconds(1.5f);

            Assert.Equal(new[] { "started 2", "completed 2" }, next.Reports);
            Assert.Equal(2, SaveManager.LoadValue(Keys.INTER_LEVEL_NO, 0));
        }
    }

    /// <summary>
    /// Periods of 0 and -4 behave as 1 does: three pairs in 3.5 seconds. With 90 there is none at
    /// 89.5, one at 90.5 and a second by 180.5. The half seconds keep the checks off the moment a
    /// wait ends.
    /// </summary>
    [Theory]
    [InlineData(1, 3.5f, 3)]
    [InlineData(0, 3.5f, 3)]
    [InlineData(-4, 3.5f, 3)]
    [InlineData(90, 89.5f, 0)]
    [InlineData(90, 90.5f, 1)]
    [InlineData(90, 180.5f, 2)]
    public void The_loop_sends_a_pair_each_time_its_period_of_one_second_waits_runs_out(int period, float seconds, int pairs)
    {
        var (host, analytics) = Start(folder);
        using var _ = host;
        Handler(host, InterLogic.IncrementalLoop, period);

        host.StepSeconds(seconds);

        Assert.Equal(pairs, Pairs(analytics));
        // The begin line is written once however many pairs follow, while the shown line below
        // comes once per pair.
        Assert.Single(host.LogSink.Lines.FindAll(l => l == (LogLevel.Warning, "Inter counter has begun!")));
        Assert.Equal(pairs, host.LogSink.Lines.FindAll(l => l.level == LogLevel.Warning && l.text.StartsWith("Inter has been shown! EventNo: ", StringComparison.Ordinal)).Count);
    }

    [Fact]
    public void The_loop_follows_game_time_and_pauses_with_it()
    {
        var (host, analytics) = Start(folder);
        using var _ = host;
        Handler(host, InterLogic.IncrementalLoop, 2);
        host.Step();

        GameTime.Scale = 0f;
        host.StepSeconds(5f);
        // Scale is static, so it goes back to 1 before the assert; a failed check then cannot
        // leave time stopped for later tests.
        GameTime.Scale = 1f;
        Assert.Equal(0, Pairs(analytics));
        // Had the five paused seconds counted, pairs would already have been due at 2 and 4; 2.1
        // seconds of running time brings exactly one.
        host.StepSeconds(2.1f);
        Assert.Equal(1, Pairs(analytics));
    }

    [Fact]
    public void After_stopping_the_cycle_no_pair_is_sent_and_the_counter_keeps_its_value()
    {
        var (host, analytics) = Start(folder);
        using var _ = host;
        var handler = Handler(host, InterLogic.IncrementalLoop, 5);
        host.StepSeconds(2.5f);
        // Two one-second waits have ended by 2.5 seconds and the counter reads 3. The ten seconds
        // after the stop would hold two whole periods.
        Assert.Equal(3, handler.interstitialCounter);

        handler.StopInterCycle();
        host.StepSeconds(10f);

        Assert.Equal(0, Pairs(analytics));
        Assert.Equal(3, handler.interstitialCounter);
    }

    [Fact]
    public void In_manual_mode_nothing_starts_and_the_handler_survives_scene_loads()
    {
        var (host, analytics) = Start(folder);
        using var _ = host;
        int next = host.AddScene("Next", _ => { });
        var handler = Handler(host, InterLogic.ManualTrigger, 1);

        // A period of 1 would send about three pairs here under the loop, so the silence comes
        // from the manual mode.
        host.StepSeconds(3f);
        host.Load(next);
        host.Step();

        Assert.Empty(analytics.Reports);
        Assert.False(host.LogSink.Contains("Inter counter has begun!", LogLevel.Warning));
        Assert.True(handler.IsAlive(), "the handler did not survive the scene load");
    }

    [Fact]
    public void The_cycle_stops_when_the_pacers_object_is_switched_off()
    {
        var (host, analytics) = Start(folder);
        using (host)
        {
            var handler = Handler(host, InterLogic.IncrementalLoop, 1);
            host.StepSeconds(3.5f);
            int before = Pairs(analytics);
            // The range is loose because the test needs just a running loop; what counts is that
            // the number stays the same after the switch-off.
            Assert.InRange(before, 2, 4);

            handler.SceneObject.SetActive(false);
            host.StepSeconds(3f);

            Assert.Equal(before, Pairs(analytics));
        }
    }
}
