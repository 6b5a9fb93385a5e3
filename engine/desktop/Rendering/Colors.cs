using EngineColor = ShelfLife.Engine.Maths.Color;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

/// <summary>Engine colours (floats 0..1) as the drawing binding's bytes.</summary>
public static class Colors
{
    /// <summary>Each channel clamped to 0..1 and rounded to a byte.</summary>
    public static RayColor ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
