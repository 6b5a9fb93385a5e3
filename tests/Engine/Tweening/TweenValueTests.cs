/*
 * Checks the values a tween shows: exact end values per value type, easing, when the start is
 * read, relative and speed-based ends, snapping, pausing and real time. A tween reads through its
 * getter and writes through its setter, so the tests can change the variable between frames and
 * see whether the tween notices. HeadlessHost advances the time by a fixed frame length.
 * Tween.DefaultEasing and GameTime.Scale are static, so the tests that change them also set them
 * back.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class TweenValueTests
{
    /// <summary>
    /// A class and not a struct, so that the getter, the setter and the check made in Make all work
    /// on the same fields.
    /// </summary>
    private sealed class Holder
    {
        public float F;
        public Vector2 V2;
        public Vector3 V3;
        public Color C = Color.White;
    }

    public static TheoryData<string> Kinds() => new() { "float", "vector2", "vector3", "color" };

    // One tween per value kind from a start to an end, and a check that the holder shows exactly the end.
    private static (Tween tween, Action check) Make(string kind, Holder h)
    {
        // The end values are compared without tolerance. Back, elastic and bounce easings do not
        // run straight to the end, and decimals such as 7.3 do not add up exactly, so the tween
        // has to write the end value itself.
        switch (kind)
        {
            case "float":
                h.F = 1f;
                return (Tweens.To(() => h.F, v => h.F = v, 7.3f, 0.5f).SetEase(Easing.OutBack), () => Assert.Equal(7.3f, h.F));
            case "vector2":
                h.V2 = new Vector2(1, 2);
                return (Tweens.To(() => h.V2, v => h.V2 = v, new Vector2(-4.1f, 9.7f), 0.5f).SetEase(Easing.InOutElastic),
                    () => Assert.Equal(new Vector2(-4.1f, 9.7f), h.V2));
            case "vector3":
                // V3 is not set first, so this tween starts from the zero vector.
                return (Tweens.To(() => h.V3, v => h.V3 = v, new Vector3(0.1f, 0.2f, 0.3f), 0.5f).SetEase(Easing.InBounce),
                    () => Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), h.V3));
            default:
                // The colour starts at Color.White and uses the default easing. Red and alpha are
                // compared here.
                var end = new Color(0.2f, 0.4f, 0.6f, 0.1f);
                return (Tweens.To(() => h.C, v => h.C = v, end, 0.5f), () =>
                {
                    Assert.Equal(end.r, h.C.r);
                    Assert.Equal(end.a, h.C.a);
                }
                );
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_lands_exactly_on_its_end_value(string kind)
    {
        using var host = new HeadlessHost();
        var h = new Holder();
        var (tween, check) = Make(kind, h);
        int completions = 0;
        tween.OnComplete(() => completions++);

        host.StepSeconds(0.25f);
        Assert.True(tween.IsPlaying);
        // 0.55 s in total, just past the 0.5 s duration, so the tween has finished and left the
        // active list.
        host.StepSeconds(0.3f);

        check();
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Default_easing_is_out_quad()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        Tweens.To(() => value, v => value = v, 100f, 1f);
        // Halfway, out quad gives 1 - 0.5 * 0.5 = 0.75, hence 75.
        host.Step(5);
        Assert.Equal(75f, value, 2);
    }

    [Fact]
    public void Changing_the_default_easing_applies_to_new_tweens()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // The default is shared by all tweens made later, so it is kept here and put back in the
        // finally block even when an assert fails.
        Easing before = Tween.DefaultEasing;
        try
        {
            Tween.DefaultEasing = Easing.Linear;
            float value = 0;
            Tweens.To(() => value, v => value = v, 100f, 1f);
            host.Step(5);
            Assert.Equal(50f, value, 2);
        }
        finally
        {
            Tween.DefaultEasing = before;
        }
    }

    [Fact]
    public void Start_value_is_read_after_the_delay_not_at_creation()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        bool started = false;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).SetEase(Easing.Linear).OnStart(() => started = true);

        host.Step(2);
        value = 4f; // moved by someone else during the delay
        // At 0.4 s the 0.5 s delay is still running, so neither OnStart nor the setter may have
        // run.
        host.Step(2);
        Assert.False(started);
        Assert.Equal(4f, value);

        // One second in total, less the delay, is half the tween: from the 4 found at the start, 4
        // + 3 = 7.
        host.Step(6);
        Assert.True(started);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(4f + 6f * 0.5f, value, 2);
        host.StepSeconds(0.6f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Relative_end_is_added_to_the_start_read_at_start()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var v = new Vector3(1, 2, 3);
        Tweens.To(() => v, x => v = x, new Vector3(0, 20, 0), 0.5f).SetRelative().SetDelay(0.2f);
        host.Step(1);
        // Changed during the delay. The end is then (5, 5, 5) + (0, 20, 0); a start read at
        // creation would give (1, 22, 3).
        v = new Vector3(5, 5, 5);
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(5, 25, 5), v);
    }

    [Fact]
    public void Speed_based_duration_is_distance_over_speed()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var v = Vector3.Zero;
        // With SetSpeedBased the 2 is units per second. The distance from (0, 0, 0) to (3, 4, 0)
        // is 5, so the tween lasts 2.5 s.
        var tween = Tweens.To(() => v, x => v = x, new Vector3(3, 4, 0), 2f).SetSpeedBased().SetEase(Easing.Linear);
        host.Step(1);
        Assert.Equal(2.5f, tween.Duration, 4);
        // Fifteen frames at speed 2 cover 3 of the 5 units, which is 0.6 of the way: (1.8, 2.4,
        // 0).
        host.Step(14);
        Near.Equal(new Vector3(1.8f, 2.4f, 0), v);
        host.Step(11);
        Assert.Equal(new Vector3(3, 4, 0), v);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void From_shows_the_start_value_at_once_and_plays_to_the_current_value()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 8f;
        Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Easing.Linear).From(0f);
        // Checked before any frame is stepped: From writes the start value at once, so the old 8
        // is not shown in between.
        Assert.Equal(0f, value);
        host.Step(5);
        Assert.Equal(4f, value, 3);
        host.StepSeconds(0.6f);
        Assert.Equal(8f, value);
    }

    [Fact]
    public void Snapping_rounds_every_value_shown()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var v = Vector2.Zero;
        var seen = new List<Vector2>();
        // OnUpdate runs after the setter, so the list holds what was shown in each frame,
        // including the frames between start and end.
        Tweens.To(() => v, x => v = x, new Vector2(10, -3), 1f).SetSnapping(true).OnUpdate(() => seen.Add(v));
        host.StepSeconds(1.1f);
        Assert.NotEmpty(seen);
        foreach (var s in seen)
        {
            Assert.Equal(MathF.Round(s.X), s.X);
            Assert.Equal(MathF.Round(s.Y), s.Y);
        }
        Assert.Equal(new Vector2(10, -3), v);
    }

    [Fact]
    public void Time_scale_0_freezes_game_time_tweens_but_not_real_time_ones()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float game = 0, real = 0;
        Tweens.To(() => game, v => game = v, 1f, 0.5f);
        var realTween = Tweens.To(() => real, v => real = v, 1f, 0.5f).SetRealTime();

        // The real-time tween ignores the scale and ends after 0.5 s, while the other stays on 0
        // and only moves once the scale is 1 again.
        GameTime.Scale = 0f;
        host.Step(3);
        Assert.Equal(0f, game);
        Assert.True(real > 0f);
        host.Step(3);
        Assert.Equal(1f, real);
        Assert.True(realTween.IsComplete);

        GameTime.Scale = 1f;
        host.StepSeconds(0.6f);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void Paused_tween_holds_until_played()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Easing.Linear);
        host.Step(2);
        tween.Pause();
        float held = value;
        host.Step(5);
        Assert.Equal(held, value);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Two frames before the pause and three after make up the 0.5 s. The five paused ones add
        // nothing.
        host.Step(3);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Alpha_tween_keeps_the_colour_channels()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = new Color(0.2f, 0.3f, 0.4f, 1f);
        Tweens.ToAlpha(() => c, x => c = x, 0f, 0.3f);
        // Four frames outlast the 0.3 s. Only alpha may change, so the other channels are compared
        // exactly as well.
        host.Step(4);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 0f), c);
    }
}
