using System.Collections;
using ShelfLife.Engine;

namespace ShelfLife.Tests.Engine.Core;

public class TimingTests
{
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

    [Fact]
    public void A_timed_call_to_a_missing_method_logs_an_error()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.CallLater("NoSuchMethod", 0f);
        host.Step();
        Assert.True(host.LogSink.Contains("NoSuchMethod", LogLevel.Error));
    }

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
        Assert.Equal(new[] { "start", "next frame" }, log);
        host.StepSeconds(seconds);
        Assert.Equal(expectDone, log.Contains("end of frame"));
        Assert.Equal(!expectDone, routine.IsRunning);
    }

    [Fact]
    public void A_routine_ends_with_its_object()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<Probe>();
        var log = new List<string>();
        var routine = probe.StartRoutine(Steps(log, real: false));
        EngineObject.DestroyImmediate(probe.SceneObject);
        host.StepSeconds(2f);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "start" }, log);
    }
}
