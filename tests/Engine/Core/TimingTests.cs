/*
 * Checks timed calls and routines on the game clock and the real clock, and the host's forecast of
 * when the next one falls due. GameTime.Scale affects only the game clock: at 2 a one-second wait
 * takes half a real second, and at 0 it never ends. Tests set the scale after creating the host,
 * start the work on a Probe, advance frames and read what was recorded.
 */
using System.Collections;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Routines;
using ShelfLife.Engine.Time;

namespace ShelfLife.Tests.Engine.Core;

public class TimingTests
{
    /// <summary>
    /// The call is due after 1 game second, which is scale times real time: 2 × 0.5 reaches it, 1 ×
    /// 0.9 falls short, and 0 × 5 stays at zero.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0f, true)]
    [InlineData(1f, 0.9f, false)]
    [InlineData(2f, 0.5f, true)]
    [InlineData(0f, 5f, false)]
    public void A_timed_call_waits_for_game_time(float scale, float realSeconds, bool expectCalled)
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        GameTime.Scale = scale;
        probe.CallLater(nameof(Probe.Ping), 1f);
        host.StepSeconds(realSeconds);
        Assert.Equal(expectCalled, probe.Journal.Contains("p.ping"));
    }

    // What a window with nothing to draw sleeps until: the next wait or call on either clock, in real seconds.
    [Theory]
    [InlineData("game wait", 1f, 1.0)]
    [InlineData("game wait", 2f, 0.5)]
    [InlineData("real wait", 2f, 1.0)]
    [InlineData("timed call", 4f, 0.25)]
    [InlineData("game wait", 0f, double.PositiveInfinity)]
    [InlineData("nothing", 1f, double.PositiveInfinity)]
    public void The_next_scheduled_change_is_given_in_real_seconds(string what, float scale, double expected)
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        GameTime.Scale = scale;
        // The case "nothing" matches neither branch, so no work is pending and the forecast must
        // be infinity.
        if (what == "timed call") probe.CallLater(nameof(Probe.Ping), 1f);
        if (what is "game wait" or "real wait") probe.StartRoutine(WaitOnce(what == "real wait"));
        // Game waits and timed calls are divided by the scale, so 1 second at scale 4 gives 0.25.
        // A real wait stays at 1.0, and a game wait at scale 0 never falls due.
        Assert.Equal(expected, host.World.RealSecondsToNextScheduled, 3);
    }

    /// <summary>
    /// StartRoutine runs the body up to its first yield, so the wait is already pending when the
    /// forecast is read without any step.
    /// </summary>
    private static IEnumerator WaitOnce(bool real)
    {
        yield return real ? Wait.RealSeconds(1f) : Wait.Seconds(1f);
    }

    [Fact]
    public void A_timed_call_to_a_missing_method_logs_an_error()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        // Accepted without an exception; the name is reported as an error once the call falls due
        // in the next step.
        probe.CallLater("NoSuchMethod", 0f);
        host.Step();
        Assert.True(host.LogSink.Contains("NoSuchMethod", LogLevel.Error));
    }

    /// <summary>
    /// Each entry marks one resume point, so the log shows how far the routine came and which yield
    /// it is waiting at.
    /// </summary>
    private static IEnumerator Steps(List<string> log, bool real)
    {
        log.Add("start");
        yield return null;
        log.Add("next frame");
        yield return real ? Wait.RealSeconds(1f) : Wait.Seconds(1f);
        log.Add("after wait");
        yield return Wait.EndOfFrame;
        log.Add("end of frame");
    }

    /// <summary>
    /// The times run a little past the one-second wait: 2 × 0.55 gives 1.1 game seconds. At scale 0
    /// the game wait never ends, but the real wait does.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1.05f, true)]
    [InlineData(false, 0f, 3f, false)]
    [InlineData(true, 0f, 1.05f, true)]
    [InlineData(false, 2f, 0.55f, true)]
    public void Routines_wait_in_game_or_real_time(bool real, float scale, float seconds, bool expectDone)
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var log = new List<string>();
        GameTime.Scale = scale;
        var routine = probe.StartRoutine(Steps(log, real));
        Assert.Equal(new[] { "start" }, log);
        host.Step();
        // A plain null yield resumes on the next frame even at scale 0, since it waits for a frame
        // and not for time.
        Assert.Equal(new[] { "start", "next frame" }, log);
        host.StepSeconds(seconds);
        Assert.Equal(expectDone, log.Contains("end of frame"));
        Assert.Equal(!expectDone, routine.IsRunning);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    [InlineData("parent switched off")]
    public void A_routine_ends_with_its_object(string how)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.Transform.SetParent(parent.Transform);
        var log = new List<string>();
        var routine = probe.StartRoutine(Steps(log, real: false));
        switch (how)
        {
            // DestroyImmediate does not wait for the end of a frame, so the object is gone before
            // the first step, as in the two switched-off cases.
            case "destroyed": EngineObject.DestroyImmediate(probe.SceneObject); break;
            case "switched off": probe.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        // Two seconds would be enough for the whole routine, so a log that stops at "start" shows
        // that it ended and is not just waiting.
        host.StepSeconds(2f);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "start" }, log);

        // Switched on again, the object does not take the ended routine up.
        if (!probe.IsDestroyed) probe.SceneObject.SetActive(true);
        // Matters only in the parent case; in the other two the parent was never switched off.
        parent.SetActive(true);
        host.StepSeconds(2f);
        Assert.Equal(new[] { "start" }, log);
    }

    /// <summary>
    /// Each wait starts when the one before it resumes, so the gaps between the recorded times are
    /// the true lengths of the waits.
    /// </summary>
    private static IEnumerator Cycles(int count, List<double> resumedAt)
    {
        for (int i = 0; i < count; i++)
        {
            yield return Wait.RealSeconds(0.05f);
            resumedAt.Add(GameTime.RealSinceStart);
        }
    }

    [Fact]
    public void A_host_that_starts_a_frame_when_a_real_wait_ends_keeps_each_wait_at_its_length()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var resumedAt = new List<double>();
        Assert.Equal(double.PositiveInfinity, host.World.RealSecondsToNextWait);
        var routine = probe.StartRoutine(Cycles(20, resumedAt));
        double started = GameTime.RealSinceStart;
        // A 60 Hz host that wakes early for the wait, as the window does.
        for (int frame = 0; frame < 200 && routine.IsRunning; frame++)
        {
            // The extra half millisecond puts the frame just past the end of the wait, where
            // rounding could otherwise leave it just short. A new wait gives 0.0505, more than
            // 1/60, so full frames run until the remainder drops below that.
            double untilWait = host.World.RealSecondsToNextWait + 0.0005;
            host.World.Frame(untilWait > 0 && untilWait < 1 / 60.0 ? (float)untilWait : 1 / 60f);
        }

        // Twenty waits of 0.05 seconds need well under 200 frames, so the limit in the loop only
        // stops a routine that hangs.
        Assert.False(routine.IsRunning);
        Assert.Equal(20, resumedAt.Count);
        double previous = started;
        foreach (double at in resumedAt)
        {
            // Never shorter than asked, and not stretched to the next whole frame.
            Assert.InRange(at - previous, 0.05 - 1e-6, 0.0515);
            // Measures each gap from the resume before it, so a long wait cannot be hidden by a
            // short one in a total.
            previous = at;
        }

        // With the routine finished no wait may be left behind, or a sleeping host would wake for
        // nothing.
        Assert.Equal(double.PositiveInfinity, host.World.RealSecondsToNextWait);
    }
}
