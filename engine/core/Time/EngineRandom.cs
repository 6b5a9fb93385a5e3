using System.Numerics;

namespace ShelfLife.Engine.Time;

using ShelfLife.Engine.World;

/// <summary>
/// The current world's random generator: integer ranges draw min inclusive to max exclusive, float values
/// lie in [0, 1]. Tests seed it to replay a draw.
/// </summary>
public static class EngineRandom
{
    // Per world, and outside any world per thread: Random is not safe across threads.
    private static Random Generator => World.Local<Source>().Random;

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => World.Local<Source>().Random = new Random(seed);

    /// <summary>A value in [0, 1], both ends included.</summary>
    public static float Value => (float)(Generator.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> − 1; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point inside the ball of radius 1 around the origin, evenly spread.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    private sealed class Source
    {
        public Random Random = new();
    }
}
