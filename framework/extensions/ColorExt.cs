using ShelfLife.Engine.Maths;

namespace TesselExtensionMethods;

/// <summary>Colour helpers; results are never clamped.</summary>
public static class ColorExt
{
    public static Color WithAlpha(this Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    /// <summary>r, g, b each times (1 + percentage).</summary>
    public static Color Lighten(this Color color, float percentage) =>
        new(color.r * (1f + percentage), color.g * (1f + percentage), color.b * (1f + percentage), color.a);

    /// <summary>r, g, b each times (1 − percentage).</summary>
    public static Color Darken(this Color color, float percentage) =>
        new(color.r * (1f - percentage), color.g * (1f - percentage), color.b * (1f - percentage), color.a);

    public static Color Invert(this Color color) => new(1f - color.r, 1f - color.g, 1f - color.b, color.a);
}
