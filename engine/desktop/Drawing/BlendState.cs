using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// Everything is drawn with premultiplied alpha: SVG sprites and the font atlases are premultiplied, and flat
/// colours are premultiplied as they are sent. One blend mode for every draw means the batch is never flushed
/// for a blend change, so shapes, text and sprites of a frame share draw calls.
/// </summary>
internal static class BlendState
{
    /// <summary>Sets the one blend mode (rlgl flushes only when the mode actually changes, so calling this per draw is cheap).</summary>
    public static void Premultiplied() => Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);

    /// <summary>A straight-alpha colour turned into the premultiplied colour every draw sends.</summary>
    public static Color Premultiply(Color c) =>
        c.A == 255 ? c : new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
}
