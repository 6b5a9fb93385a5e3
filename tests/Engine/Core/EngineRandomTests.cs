/*
 * Checks the bounds of the engine's random numbers by drawing many from a fixed seed, so each
 * seeded run repeats exactly.
 */
using ShelfLife.Engine.Time;

namespace ShelfLife.Tests.Engine.Core;

public class EngineRandomTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(65, 91)]
    public void Integer_ranges_include_min_and_never_reach_max(int min, int max)
    {
        EngineRandom.Seed(min + max);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++) seen.Add(EngineRandom.Range(min, max));
        // Every value must turn up: 65 to 91 has 26 of them, each drawn about 190 times in 5000.
        Assert.Equal(max - min, seen.Count);
        Assert.Contains(min, seen);
        Assert.DoesNotContain(max, seen);
    }

    /// <summary>
    /// With min equal to max there is nothing to draw, and the minimum comes back instead of an
    /// error.
    /// </summary>
    [Fact]
    public void An_empty_integer_range_gives_its_minimum() => Assert.Equal(4, EngineRandom.Range(4, 4));

    [Fact]
    public void Values_and_ball_points_stay_in_their_bounds()
    {
        EngineRandom.Seed(2);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(EngineRandom.Value, 0f, 1f);
            Assert.InRange(EngineRandom.Range(-2f, 5f), -2f, 5f);
            Assert.True(EngineRandom.InsideUnitSphere.LengthSquared() <= 1f);
        }
    }
}
