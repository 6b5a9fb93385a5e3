/*
 * Checks what Tracker sends to analytics and what it logs, on top of a running progression rig.
 * TrackerRig starts the progression, registers a recording analytics in its world and then adds
 * the Tracker, so the component finds its services in place. The tests set the saved watch counts
 * or call the track forms, then compare the recorded reports and log lines.
 */
using Publisher;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Tests.Managers;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;
using Tracking;

namespace ShelfLife.Tests.Services;

public class TrackerTests
{
    private sealed class TrackerRig : IDisposable
    {
        public TrackerRig(bool logsEnabled = false)
        {
            Progression = ProgressionRig.Start(1);
            // Analytics has a property initializer, which runs before the constructor body, so the
            // recorder already exists when it is handed over here.
            PublisherServices.Use(Progression.Host.World, new JsonFileRemoteConfig(), Analytics);
            Progression.Host.World.Batch(() => Tracker = new SceneObject("Tracker").AddComponent<Tracker>());
            Tracker.logsEnabled = logsEnabled;
        }

        public ProgressionRig Progression { get; }

        public RecordingAnalytics Analytics { get; } = new();

        public Tracker Tracker { get; private set; } = null!;

        public MemoryLogSink Log => Progression.Host.LogSink;

        public void Dispose() => Progression.Dispose();
    }

    /// <summary>
    /// Both counts get the same number, so a row shows where the two sets of milestones part: 4 is
    /// rewarded only, 30 and 40 are interstitial only, and 0, 9 and 11 are neither.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(4, true, false)]
    [InlineData(8, true, true)]
    [InlineData(9, false, false)]
    [InlineData(10, true, true)]
    [InlineData(11, false, false)]
    [InlineData(25, true, true)]
    [InlineData(30, false, true)]
    [InlineData(40, false, true)]
    [InlineData(0, false, false)]
    public void A_watched_count_sends_its_app_event_only_at_a_milestone_of_its_kind(int count, bool rewarded, bool interstitial)
    {
        using var rig = new TrackerRig();
        // The counts are set by hand because the track calls report the number they find and do
        // not raise it: a count of 8 is sent as 8.
        SaveManager.I.watchedRewardedCount = count;
        SaveManager.I.watchedInterCount = count;

        rig.Tracker.TrackWatchedRewarded();
        rig.Tracker.TrackWatchedInterCount();

        // Rewarded comes first because it is called first; a row with no milestone expects an
        // empty list.
        var expected = new List<string>();
        if (rewarded) expected.Add($"app Watched {count} Rewarded Video");
        if (interstitial) expected.Add($"app Watched {count} Fullscreen Video");
        Assert.Equal(expected, rig.Analytics.Reports);
        // The rewarded check always says so; the interstitial one writes nothing of its own.
        Assert.Single(rig.Log.Lines.FindAll(l => l == (LogLevel.Info, "Tracking Watched Rewarded")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_three_track_forms_send_custom_events_and_log_them_only_when_switched_on(bool logsEnabled)
    {
        using var rig = new TrackerRig(logsEnabled);

        rig.Tracker.Track("opened_shop");
        rig.Tracker.Track("level_skipped", 7);
        rig.Tracker.Track("bought", new Dictionary<string, object> { ["item"] = "gems" });

        // A form called without a number sends 1, and so does the one with parameters.
        Assert.Equal(new[] { "custom opened_shop 1", "custom level_skipped 7", "custom bought 1 with item" }, rig.Analytics.Reports);
        int lines = rig.Log.Lines.FindAll(l => l.level == LogLevel.Info && l.text.StartsWith("tracking event ", StringComparison.Ordinal)).Count;
        Assert.Equal(logsEnabled ? 3 : 0, lines);
        // The whole line is matched: it holds the event's name but not its value of 7.
        Assert.Equal(logsEnabled, rig.Log.Lines.Contains((LogLevel.Info, "tracking event level_skipped")));
    }
}
