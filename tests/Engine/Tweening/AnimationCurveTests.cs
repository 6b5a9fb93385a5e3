/*
 * Evaluates keyframe curves at and between their keys, for straight and smooth interpolation, and
 * then uses one as the ease of a tween. The curve tests need no world; the tween test opens a host
 * because its value moves only as frames are stepped.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class AnimationCurveTests
{
    [Fact]
    public void Linear_curve_interpolates_between_keys_and_holds_outside()
    {
        // The keys are given out of time order, so the curve has to sort them before it can
        // interpolate.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(1, 10), new Keyframe(0, 0), new Keyframe(2, 0));
        Assert.Equal(5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(10f, curve.Evaluate(1f), 4);
        Assert.Equal(5f, curve.Evaluate(1.5f), 4);
        Assert.Equal(0f, curve.Evaluate(-3f));
        Assert.Equal(0f, curve.Evaluate(9f));
    }

    [Fact]
    public void Smooth_curve_passes_through_keys_and_rounds_the_peak()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        // The peak key gets a flat auto tangent, so the curve stays below it and above the straight line nearby.
        float near = curve.Evaluate(0.45f);
        // The straight line from (0, 0) to (0.5, 1) is at 0.9 here.
        Assert.InRange(near, 0.9f, 1f);
        Assert.True(curve.Evaluate(0.25f) > 0.5f);
    }

    [Fact]
    public void Ease_in_out_curve_has_flat_ends()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 4);
        // A straight line would give 0.1; a cubic with flat ends gives 3 x 0.01 - 2 x 0.001 =
        // 0.028.
        Assert.True(curve.Evaluate(0.1f) < 0.05f);
        Assert.True(curve.Evaluate(0.9f) > 0.95f);
    }

    [Fact]
    public void A_curve_eases_a_tween()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        float value = 0;
        var bump = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0, 0), new Keyframe(0.5f, 2), new Keyframe(1, 1));
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(bump);

        host.Step(5);
        // The curve's output scales the way from 0 to 10: 2 at half time gives 20, so values above
        // 1 must not be clamped. The curve ends at 1, which brings the tween back to 10.
        Assert.Equal(20f, value, 3);
        host.Step(5);
        Assert.Equal(10f, value, 3);
    }
}
