using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Time;

namespace TesselExtensionMethods;

/// <summary>Float helpers.</summary>
public static class FloatExt
{
    /// <summary>Maps a value from one range onto another; no clamping, and an empty source range divides by zero.</summary>
    public static float LinearRemap(this float value, float valueRangeMin, float valueRangeMax, float newRangeMin, float newRangeMax) =>
        (value - valueRangeMin) / (valueRangeMax - valueRangeMin) * (newRangeMax - newRangeMin) + newRangeMin;
}

/// <summary>Integer helpers.</summary>
public static class IntExt
{
    /// <summary>−value when an engine random value falls below <paramref name="negativeProbability"/>, else value.</summary>
    public static int WithRandomSign(this int value, float negativeProbability = 0.5f) =>
        EngineRandom.Value < negativeProbability ? -value : value;
}

/// <summary>Layer mask helpers.</summary>
public static class LayerSetExt
{
    /// <summary>The mask already holds bit <paramref name="layerNumber"/> (taken modulo 32).</summary>
    public static bool MaskContains(this LayerMask mask, int layerNumber) => (mask.Value | (1 << layerNumber)) == mask.Value;
}
