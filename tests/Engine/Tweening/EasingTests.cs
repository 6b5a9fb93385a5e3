/*
 * Checks the easing functions as plain arithmetic, without a host. Rules shared by the whole set,
 * exact ends and no jumps, run over each value of the Easing enum. Fixed values and overshoot are
 * then checked for chosen curves, since a wrong formula can still have correct ends.
 */
using ShelfLife.Engine.Tweens;

namespace ShelfLife.Tests.Engine.Tweening;

public class EasingTests
{
    public static TheoryData<Easing> AllEasings()
    {
        var data = new TheoryData<Easing>();
        // Reading the enum puts a newly added easing under the shared rules without a change here.
        foreach (Easing e in Enum.GetValues<Easing>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_easing_starts_at_0_and_ends_at_1(Easing e)
    {
        Assert.Equal(0f, EasingFunctions.Apply(e, 0f));
        Assert.Equal(1f, EasingFunctions.Apply(e, 1f));
        // Progress outside 0 to 1 is held at the ends, and exactly so, even for curves that
        // overshoot in between.
        Assert.Equal(0f, EasingFunctions.Apply(e, -0.5f));
        Assert.Equal(1f, EasingFunctions.Apply(e, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEasings))]
    public void Every_easing_is_continuous_near_its_ends(Easing e)
    {
        // A formula typo usually shows as a jump at one end or at the middle of the in-out curves.
        Assert.InRange(EasingFunctions.Apply(e, 0.001f), -0.05f, 0.05f);
        Assert.InRange(EasingFunctions.Apply(e, 0.999f), 0.95f, 1.05f);
        // The samples lie 0.0002 apart, so a limit of 0.02 allows a slope of up to about 100 and
        // still catches halves that do not meet.
        Assert.InRange(EasingFunctions.Apply(e, 0.4999f) - EasingFunctions.Apply(e, 0.5001f), -0.02f, 0.02f);
    }

    /// <summary>
    /// InOutQuad at 0.25 is in its first half, 2 x 0.0625 = 0.125. OutBounce at 0.5 is on its
    /// second arc: 7.5625 x (0.5 - 1.5 / 2.75)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.5f, 0.5f)]
    [InlineData(Easing.InQuad, 0.5f, 0.25f)]
    [InlineData(Easing.OutQuad, 0.5f, 0.75f)]
    [InlineData(Easing.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Easing.InCubic, 0.5f, 0.125f)]
    [InlineData(Easing.OutCubic, 0.5f, 0.875f)]
    [InlineData(Easing.InOutSine, 0.5f, 0.5f)]
    [InlineData(Easing.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Easing e, float t, float expected) =>
        Assert.Equal(expected, EasingFunctions.Apply(e, t), 4);

    [Fact]
    public void Back_overshoots_by_the_standard_amount()
    {
        // In-back dips lowest at t = 2s/(3(s+1)) with s = 1.70158, to about -0.1.
        float s = 1.70158f;
        // This comes to about 0.42.
        float tMin = 2f * s / (3f * (s + 1f));
        Assert.Equal(-0.0996f, EasingFunctions.Apply(Easing.InBack, tMin), 3);
        // Out-back is in-back turned about the middle, 1 - f(1 - t), so the dip of 0.0996 becomes
        // a peak as far above 1.
        Assert.Equal(1.0996f, EasingFunctions.Apply(Easing.OutBack, 1f - tMin), 3);
    }

    [Fact]
    public void Elastic_leaves_the_unit_range()
    {
        float max = 0f;
        for (float t = 0; t <= 1f; t += 0.01f) max = MathF.Max(max, EasingFunctions.Apply(Easing.OutElastic, t));
        // Sampling in steps of 0.01 may miss the exact peak, so the test asks only for a clear
        // overshoot.
        Assert.True(max > 1.1f);
    }
}
