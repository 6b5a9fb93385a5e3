/*
 * Checks Restart on tweens that are kept and used again, both alone and as a sequence. The tests
 * play a tween for a while, change the value by hand, restart the tween and step on, so the result
 * shows which start value was used. A changed end, duration or punch strength is handed to Restart
 * itself. A tween inside a sequence belongs to that sequence and refuses a restart of its own.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

/// <summary>A kept tween played again: finished, killed or still playing, it starts over from the value it finds.</summary>
public class TweenRestartTests
{
    [Theory]
    [InlineData("finished")]
    [InlineData("killed")]
    [InlineData("playing")]
    public void A_restarted_value_tween_plays_from_the_current_value_to_its_new_end(string before)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Easing.Linear);
        // Twelve frames outlast the 1 s tween. Five leave it halfway, ready to be killed or to
        // keep playing.
        host.Step(before == "finished" ? 12 : 5);
        if (before == "killed") tween.Kill();
        host.Step();

        // Set after the last frame and before the restart, so the new run has to start from 100
        // whatever the old one left behind.
        value = 100f;
        tween.Restart(50f, 0.5f);
        Assert.True(tween.IsActive);
        // 0.2 s of the new 0.5 s from 100 to 50 is 100 - 20 = 80.
        host.Step(2);
        Assert.Equal(80f, value, 3);
        host.Step(3);
        Assert.Equal(50f, value, 3);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_restarted_tween_waits_its_delay_again_and_runs_its_callbacks_again()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        int completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.2f).SetDelay(0.3f).OnComplete(() => completed++);
        host.Step(10);
        Assert.Equal(1, completed);

        value = 0f;
        tween.Restart();
        // These frames only use up the 0.3 s delay again. Without it the 0.2 s tween would already
        // be finished.
        host.Step(3);
        Assert.Equal(0f, value);
        host.Step(3);
        Assert.Equal(1f, value, 4);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_tween_restarted_while_still_listed_plays_once_per_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Easing.Linear);
        host.Step(2);
        // Killed and restarted within one frame: the runner still lists it, so it must not be listed twice.
        tween.Kill();
        value = 0f;
        tween.Restart();
        Assert.Equal(1, Tweens.ActiveCount);
        // Five frames at 1 per frame give 5. A tween listed twice would move twice per frame and
        // reach 10.
        host.Step(5);
        Assert.Equal(5f, value, 3);
    }

    [Fact]
    public void A_restarted_punch_swings_with_its_new_strength_around_the_current_value()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var t = new SceneObject("Target").Transform;
        var punch = t.PunchScale(new Vector3(0.5f), 0.2f, vibrato: 1, elasticity: 0f);
        host.Step(10);
        t.LocalScale = new Vector3(2f);
        // Only the strength is new and the 0.2 s length stays. Around 2 the peak must come near 2
        // + 1 = 3; the old strength of 0.5 could not pass 2.5.
        punch.Restart(new Vector3(1f));
        float peak = 0f;
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            peak = MathF.Max(peak, t.LocalScale.X);
        }
        // The five frames last 0.25 s, so the swing is over and the scale is back on 2.
        Assert.InRange(peak, 2.7f, 3.0001f);
        Assert.Equal(2f, t.LocalScale.X, 4);
    }

    [Fact]
    public void A_restarted_sequence_plays_its_tweens_again_from_the_start()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0, b = 0;
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.2f).SetEase(Easing.Linear))
            .Append(Tweens.To(() => b, v => b = v, 1f, 0.2f).SetEase(Easing.Linear));
        host.Step(6);
        Assert.Equal((1f, 1f), (a, b));

        // Both values go back to 0, since a tween starting from 1 towards 1 would show no
        // movement.
        a = b = 0f;
        sequence.Restart();
        // The first two frames play only a's 0.2 s. That b stays 0 shows the restarted tweens
        // still run one after the other.
        host.Step(2);
        Assert.Equal(1f, a, 4);
        Assert.Equal(0f, b);
        host.Step(2);
        Assert.Equal(1f, b, 4);
    }

    [Fact]
    public void A_tween_inside_a_sequence_cannot_be_restarted_on_its_own()
    {
        using var host = new HeadlessHost();
        float a = 0;
        var inner = Tweens.To(() => a, v => a = v, 1f, 0.2f);
        // Appending hands the tween to the sequence, and from then on its own Restart throws.
        Tweens.Sequence().Append(inner);
        Assert.Throws<InvalidOperationException>(() => inner.Restart());
    }
}
