using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// Switches between straight alpha (shapes, text) and premultiplied alpha (SVG sprites).
/// Rlgl only flushes its batch when the mode actually changes, so calling these per draw is cheap.
/// </summary>
internal static class BlendState
{
    public static void Straight() => Rlgl.SetBlendMode(BlendMode.Alpha);

    public static void Premultiplied() => Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>A straight-alpha tint turned into the premultiplied colour a premultiplied texture expects.</summary>
    public static Color Premultiply(Color c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
}
