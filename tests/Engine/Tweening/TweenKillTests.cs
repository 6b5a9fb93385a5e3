/*
 * Checks how tweens end early: killed, completed by hand, dropped with a destroyed target, or
 * stopped from inside another tween's callback. Counters in the completion, kill and update
 * callbacks show which of them ran and how often. The target given by SetTarget, or the Transform
 * a tween was made from, is what Tweens.Kill and Tweens.IsTweening look up. Stepping the host
 * after a kill shows that nothing plays on.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class TweenKillTests
{
    /// <summary>
    /// A component to serve as a tween target, so that destroying its scene object is also tested
    /// for a target that is not a Transform.
    /// </summary>
    private sealed class Panel : Component
    {
        public float Alpha = 1f;
    }

    [Theory]
    [InlineData(false, 0, 3f)]
    [InlineData(true, 1, 10f)]
    public void Kill_runs_the_completion_callback_only_when_completing(bool complete, int completions, float value)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float v = 0;
        int completed = 0, killed = 0;
        var tween = Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Easing.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        host.Step(3);

        // Three frames have brought v to 3. A plain kill leaves it there, while a completing kill
        // moves it to 10 and runs OnComplete first or last; OnKill runs once in both cases.
        tween.Kill(complete);
        host.Step(5);

        Assert.Equal(completions, completed);
        Assert.Equal(1, killed);
        Assert.Equal(value, v, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_before_the_delay_reads_the_start_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        var v = new Vector3(1, 1, 1);
        // No frame is ever stepped, so Complete itself has to read the start (1, 1, 1) and add the
        // relative (0, 5, 0), despite the 3 s delay.
        Tweens.To(() => v, x => v = x, new Vector3(0, 5, 0), 1f).SetRelative().SetDelay(3f).Complete();
        Assert.Equal(new Vector3(1, 6, 1), v);
    }

    [Fact]
    public void Kill_by_target_counts_and_kills_only_that_targets_tweens()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.LocalMoveTo(Vector3.One, 1f);
        a.ScaleTo(2f, 1f);
        var other = b.ScaleTo(2f, 1f);
        host.Step();

        Assert.True(Tweens.IsTweening(a));
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(other.IsPlaying);
        // A second kill finds nothing and returns 0, so tweens already killed are not counted
        // again.
        Assert.Equal(0, Tweens.Kill(a));

        // Only b's tween is left to count. Completing it puts the scale on its end value after a
        // single frame of play.
        Assert.Equal(1, Tweens.KillAll(complete: true));
        Assert.Equal(new Vector3(2f), b.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_drops_its_tween_without_callbacks()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("piece");
        var panel = obj.AddComponent<Panel>();
        int callbacks = 0;
        obj.Transform.LocalMoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 0f, 1f).SetTarget(panel).OnUpdate(() => callbacks += 100);
        host.Step();
        // The frame just played has already added 100 through OnUpdate, so the count starts afresh
        // here.
        callbacks = 0;

        // Destruction happens at the end of the frame it was asked for; from the next update on nothing runs.
        EngineObject.Destroy(obj);
        host.Step();
        callbacks = 0;
        host.StepSeconds(2f);

        Assert.Equal(0, callbacks);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(Tweens.IsTweening(panel));
    }

    [Fact]
    public void Killing_tweens_from_a_callback_during_the_update_is_safe()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0, b = 0, c = 0;
        var target = new object();
        FloatTween? made = null;
        // Creation order matters here. This tween finishes in the first frame and kills the victim
        // before the victim's own turn, which is why b is still exactly 0 afterwards.
        Tweens.To(() => a, x => a = x, 1f, 0.1f).OnComplete(() =>
        {
            Tweens.Kill(target);
            made = Tweens.To(() => c, x => c = x, 1f, 0.1f);
        });
        var victim = Tweens.To(() => b, x => b = x, 1f, 1f).SetTarget(target);

        host.Step();
        Assert.False(victim.IsActive);
        Assert.Equal(0f, b);
        // Made during the update: it starts playing in the next frame.
        Assert.Equal(0f, c);
        host.Step();
        Assert.Equal(1f, c);
        Assert.True(made!.IsComplete);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_play_on()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0, b = 0;
        Tweens.To(() => a, x => a = x, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => b, x => b = x, 1f, 0.1f);
        host.Step();
        // The value is written before the callback throws, so a stands on its end, and b, updated
        // in the same frame, gets there too.
        Assert.Equal((1f, 1f), (a, b));
        Assert.True(host.LogSink.Contains("completion callback failed", LogLevel.Error));
        // The tween whose callback threw must leave the list as well, or it would be updated
        // again.
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
