/*
 * Checks sequences that place tweens, pauses and callbacks on one timeline. The tests open a
 * HeadlessHost first, build a sequence through the static Tweens class, then advance time by hand
 * with Step or StepSeconds. The tweens write to local variables or a Transform through their
 * setters, and the asserts read those values back. Expected numbers come from frame time
 * multiplied by steps, less any delay, so changing a frame time or step count means working them
 * out again.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class SequenceTests
{
    [Fact]
    public void Tweens_play_at_their_inserted_times()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var t = new SceneObject("particle").Transform;
        t.LocalScale = new Vector3(0.1f);
        var seq = Tweens.Sequence().SetTarget(t);
        seq.Insert(0.2f, t.ScaleTo(1.6f, 0.7f).SetEase(Easing.Linear));
        seq.Insert(1.7f, t.ScaleTo(0.8f, 0.6f).SetEase(Easing.Linear));
        // The length is the latest end on the timeline: 1.7 + 0.6 = 2.3 s. The gap from 0.9 s to
        // 1.7 s counts as part of it.
        Assert.Equal(2.3f, seq.Duration, 4);
        // Three tweens exist, but the two inserted ones are not counted beside their sequence.
        Assert.Equal(1, Tweens.ActiveCount);

        // At 0.2 s the growth has only just reached its insert time, so the scale still shows 0.1.
        host.Step(2);
        Assert.Equal(0.1f, t.LocalScale.X, 3);
        host.Step(4); // 0.6 s: 0.4 of 0.7 into the growth
        Assert.Equal(0.1f + 1.5f * 0.4f / 0.7f, t.LocalScale.X, 3);
        host.Step(8); // 1.4 s: between the two
        Assert.Equal(1.6f, t.LocalScale.X, 4);
        // The shrink runs from 1.6, where the growth ended, to 0.8. At 0.3 of its 0.6 s it shows
        // 1.2.
        host.Step(6); // 2.0 s: half of the shrink
        Assert.Equal(1.2f, t.LocalScale.X, 3);
        host.Step(4);
        Assert.Equal(0.8f, t.LocalScale.X, 4);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Append_join_intervals_and_callbacks_run_in_time_order()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var log = new List<string>();
        float a = 0, b = 0, c = 0;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => a, x => a = x, 1f, 0.5f).OnStart(() => log.Add("a start")).OnComplete(() => log.Add("a end")));
        seq.Join(Tweens.To(() => b, x => b = x, 1f, 0.25f).OnComplete(() => log.Add("b end")));
        seq.AppendCallback(() => log.Add("after a"));
        seq.AppendInterval(0.5f);
        seq.Append(Tweens.To(() => c, x => c = x, 1f, 0.25f).OnStart(() => log.Add("c start")));
        seq.InsertCallback(0.75f, () => log.Add("in the gap"));
        // The interval moves everything already placed 0.25 s later, including the callback
        // inserted at 0.75. Then b ends at 0.5, a at 0.75, the gap callback fires at 1.0, and c
        // runs from 1.25 to 1.5.
        seq.PrependInterval(0.25f);
        seq.OnComplete(() => log.Add("sequence end"));

        Assert.Equal(1.5f, seq.Duration, 4);
        host.StepSeconds(0.2f);
        Assert.Empty(log);
        host.StepSeconds(2f);

        Assert.Equal(new[] { "a start", "b end", "a end", "after a", "in the gap", "c start", "sequence end" }, log);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
    }

    [Fact]
    public void Nested_tweens_play_only_through_their_sequence()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0;
        var inner = Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Easing.Linear);
        var seq = Tweens.Sequence().Append(inner).SetDelay(0.5f);
        host.Step(3);
        Assert.Equal(0f, a);
        Assert.Equal(1, Tweens.ActiveCount);
        seq.Pause();
        host.Step(10);
        Assert.Equal(0f, a);
        seq.Play();
        // The ten paused frames do not count. 3 + 7 frames make 1.0 s, less the 0.5 s delay, which
        // leaves half of the inner tween.
        host.Step(7);
        Assert.Equal(0.5f, a, 3);
    }

    /// <summary>
    /// The callback sits at the end of the timeline. Restart passes it once per round, so three
    /// times, while two Yoyo rounds go up and back and call it once.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1, 0f)]
    public void A_looping_sequence_replays_its_tweens_and_callbacks(LoopType type, int loops, int calls, float end)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0;
        int called = 0, completed = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 1f, 0.5f).SetEase(Easing.Linear))
            .AppendCallback(() => called++)
            .SetLoops(loops, type)
            .OnComplete(() => completed++);

        // 0.7 s is 0.2 s into the second 0.5 s round: 0.4 when starting over, 1 - 0.4 = 0.6 on the
        // way back.
        host.Step(7);
        Assert.Equal(type == LoopType.Restart ? 0.4f : 0.6f, a, 3);
        host.StepSeconds(loops * 0.5f);
        Assert.Equal(end, a);
        Assert.Equal(calls, called);
        Assert.Equal(1, completed);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_finishes_every_tween_in_it()
    {
        using var host = new HeadlessHost();
        float a = 0, b = 0;
        int callbacks = 0;
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 3f, 1f))
            .Append(Tweens.To(() => b, x => b = x, 4f, 1f))
            .AppendCallback(() => callbacks++);
        // After one frame the second tween has not begun, yet completing must still put b on 4 and
        // run the callback.
        host.Step();
        seq.Kill(complete: true);
        Assert.Equal((3f, 4f, 1), (a, b, callbacks));
    }

    [Fact]
    public void Easing_applies_to_the_whole_timeline()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float a = 0;
        Tweens.Sequence().Append(Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Easing.Linear)).SetEase(Easing.InQuad);
        // Half the time eased by InQuad is 0.5 * 0.5 = 0.25 of the timeline, and the linear tween
        // inside shows that position unchanged.
        host.Step(5);
        Assert.Equal(0.25f, a, 3);
    }
}
