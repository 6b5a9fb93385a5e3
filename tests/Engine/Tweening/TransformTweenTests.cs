/*
 * Checks tweens that drive a Transform: moves in local and world space, rotations, punches and
 * scaling. The tests start a tween on a SceneObject's Transform, step a HeadlessHost and read the
 * Transform back. Euler readings wrap, so the rotation tests add up the small turns between
 * readings with Near.AngleDelta to learn which way and how far the object really went. The punch
 * is checked both through a Transform and directly through PunchTween.Swing.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void Moves_reach_their_targets_in_local_and_world_space()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        var other = new SceneObject("other").Transform;

        // The target is in world space. With the parent at x = 10, the child's local x must end at
        // -10.
        child.MoveTo(new Vector3(0, 2, 0), 0.5f);
        // Three tweens run on one Transform at once. The final (3, 4, 5) shows that each axis
        // tween leaves the other two axes alone.
        other.LocalMoveXTo(3f, 0.5f);
        other.LocalMoveYTo(4f, 0.5f);
        other.LocalMoveZTo(5f, 0.5f);
        host.StepSeconds(0.6f);

        Near.Equal(new Vector3(0, 2, 0), child.Position);
        Near.Equal(new Vector3(-10, 2, 0), child.LocalPosition);
        Assert.Equal(new Vector3(3, 4, 5), other.LocalPosition);
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way_and_beyond_360_spins_the_whole_way()
    {
        using var host = new HeadlessHost();
        var fast = new SceneObject("fast").Transform;
        var spin = new SceneObject("spin").Transform;
        fast.LocalRotateTo(new Vector3(0, 270, 0), 1f).SetEase(Easing.Linear);
        spin.LocalRotateTo(new Vector3(0, 720, 0), 1f, RotateMode.FastBeyond360).SetEase(Easing.Linear);

        float fastTurned = 0, spinTurned = 0;
        float fastLast = 0, spinLast = 0;
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            float f = fast.LocalEulerAngles.Y, s = spin.LocalEulerAngles.Y;
            // The final angle alone could not tell -90 from 270, or 720 from no turn at all.
            // Summing works as long as a frame turns less than 180 degrees; the fast spin makes
            // about 12.
            fastTurned += Near.AngleDelta(fastLast, f);
            spinTurned += Near.AngleDelta(spinLast, s);
            fastLast = f;
            spinLast = s;
        }

        Assert.Equal(-90f, fastTurned, 1);
        Assert.Equal(720f, spinTurned, 1);
    }

    [Fact]
    public void A_half_turn_goes_the_way_asked_and_closing_turns_it_back()
    {
        using var host = new HeadlessHost();
        var door = new SceneObject("door").Transform;
        float turned = 0, last = 0;
        void Track()
        {
            float y = door.LocalEulerAngles.Y;
            turned += Near.AngleDelta(last, y);
            last = y;
        }

        door.LocalRotateTo(new Vector3(0, -180, 0), 1f).SetEase(Easing.Linear);
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Track();
        }
        // Thirty frames are half of the 1 s tween, so half of -180 has been turned. A turn the
        // other way would give +90.
        Assert.Equal(-90f, turned, 1);
        host.StepSeconds(1f);
        Track();

        // The target stops just short of 0, so the short way back is the way the door came.
        // Halfway, the sum is -180 + 90 = -90; carrying on in the same direction would give about
        // -270.
        door.LocalRotateTo(new Vector3(0, -0.01f, 0), 1f).SetEase(Easing.Linear);
        host.StepSeconds(0.5f);
        Track();
        Assert.Equal(-90f, turned, 0);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(1, 0f)]
    [InlineData(4, 0.5f)]
    public void Punch_swings_around_the_start_and_returns_exactly(int vibrato, float elasticity)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("icon").Transform;
        t.LocalScale = new Vector3(0.7f, 0.8f, 0.9f);
        var start = t.LocalScale;
        float max = float.MinValue, min = float.MaxValue;
        t.PunchScale(new Vector3(0.2f), 2f, vibrato, elasticity).OnUpdate(() =>
        {
            max = MathF.Max(max, t.LocalScale.X - start.X);
            min = MathF.Min(min, t.LocalScale.X - start.X);
        });

        host.StepSeconds(2.1f);

        // Compared without tolerance: the punch must put back the very start value, not one that
        // float arithmetic has shifted.
        Assert.Equal(start, t.LocalScale);
        Assert.InRange(max, 0.18f, 0.2001f);
        // With elasticity 0 the scale never dips below the start. Otherwise the backward swing
        // must pass -0.02 times the elasticity, for example -0.01 at 0.5.
        if (elasticity == 0f) Assert.True(min >= 0f);
        else Assert.True(min < -0.02f * elasticity);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Punch_swings_get_smaller()
    {
        // The first argument is the elapsed share of the punch, 0 to 1. The swing is nearly full
        // at 0.05, under a quarter at 0.85 and exactly 0 at 1.
        float first = PunchTween.Swing(0.05f, 10, 1f);
        float later = PunchTween.Swing(0.85f, 10, 1f);
        Assert.True(first > 0.9f);
        Assert.True(MathF.Abs(later) < 0.25f);
        Assert.Equal(0f, PunchTween.Swing(1f, 10, 1f));
    }

    [Fact]
    public void Scale_reaches_its_end()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.ScaleTo(new Vector3(2, 3, 4), 0.3f);
        host.StepSeconds(0.4f);
        Assert.Equal(new Vector3(2, 3, 4), t.LocalScale);
    }
}
