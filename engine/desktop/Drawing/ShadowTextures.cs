using Raylib_cs;
using SkiaSharp;

namespace ShelfLife.Desktop;

/// <summary>
/// Blurred rounded-rectangle pictures for soft shadows, drawn as nine-patches so one texture serves every
/// panel size. Kept per (radius, blur) rounded to a few pixels, so a panel whose scale is tweened reuses a handful
/// of pictures instead of making one per frame; bounded, and dropped when a new window opens.
/// </summary>
internal static class ShadowTextures
{
    /// <summary>Radius and blur are rounded to multiples of this many pixels (half of it at most is invisible in a soft edge).</summary>
    public const int Step = 4;

    private const int MaxTextures = 64;
    private static readonly Dictionary<(int Radius, int Blur), NineSlice> Cache = new();
    private static int generation = -1;

    /// <summary>The nine-patch for a radius and blur in pixels; its border is radius + 2 × blur on every side.</summary>
    public static NineSlice Get(int radius, int blur)
    {
        if (generation != DesktopWindow.Generation)
        {
            // Textures of a closed window's GL context are gone with it.
            Cache.Clear();
            generation = DesktopWindow.Generation;
        }

        radius = Round(radius);
        blur = Round(blur);
        if (!Cache.TryGetValue((radius, blur), out NineSlice found))
        {
            if (Cache.Count >= MaxTextures)
            {
                foreach (NineSlice old in Cache.Values)
                {
                    Raylib.UnloadTexture(old.Texture.Texture);
                }

                Cache.Clear();
            }

            found = Build(radius, blur);
            Cache[(radius, blur)] = found;
        }

        return found;
    }

    /// <summary>Pictures made so far in this window.</summary>
    public static int Count => Cache.Count;

    private static int Round(int pixels) => pixels <= 0 ? 0 : Math.Max(1, (pixels + Step / 2) / Step * Step);

    private static unsafe NineSlice Build(int radius, int blur)
    {
        int margin = 2 * blur;
        int border = margin + radius;
        int size = 2 * border + 4;
        // Drawn into native memory freed once uploaded: a panel growing in makes several of these inside play frames.
        nuint bytes = (nuint)(size * size * 4);
        byte* data = (byte*)System.Runtime.InteropServices.NativeMemory.AllocZeroed(bytes);
        SpriteTexture texture;
        try
        {
            var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
            using (SKSurface surface = SKSurface.Create(info, (IntPtr)data, size * 4))
            {
                surface.Canvas.Clear(SKColors.Transparent);
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
                if (blur > 0)
                {
                    paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.5f);
                }

                surface.Canvas.DrawRoundRect(new SKRect(margin, margin, size - margin, size - margin), radius, radius, paint);
                surface.Canvas.Flush();
            }

            texture = SvgTextureCache.Upload(data, size, size, false);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }

        return new NineSlice(texture, new NPatchInfo
        {
            Source = new Rectangle(0, 0, size, size),
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        }, margin);
    }
}

/// <summary>A texture with fixed borders that stretches only its middle.</summary>
internal readonly record struct NineSlice(SpriteTexture Texture, NPatchInfo Patch, int Margin);
