using SkiaSharp;
using Svg.Skia;

namespace ShelfLife.Desktop;

/// <summary>
/// Turns SVG files into premultiplied pixels at a chosen size. Headless: no window needed.
/// A file that is missing or does not parse gives a soft grey rounded square and one warning.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>Sizes are rounded up to multiples of this, so nearby sizes share one raster.</summary>
    public const int BucketStep = 32;

    /// <summary>Largest side ever rasterised.</summary>
    public const int MaxSize = 2048;

    private readonly HashSet<string> warnedFiles = new(StringComparer.Ordinal);

    /// <summary>The size bucket a requested longer-side size falls in.</summary>
    public static int Bucket(float requestedPixels)
    {
        if (float.IsNaN(requestedPixels) || requestedPixels <= BucketStep) return BucketStep;

        int steps = (int)MathF.Ceiling(requestedPixels / BucketStep);
        return Math.Min(steps * BucketStep, MaxSize);
    }

    /// <summary>
    /// Rasterises a file so that its longer side is <paramref name="bucketSize"/> pixels, keeping its aspect ratio.
    /// </summary>
    public RasterImage Rasterize(string absolutePath, int bucketSize) =>
        Rasterize(absolutePath, bucketSize, static (w, h, placeholder, draw) => Render(w, h, placeholder, draw));

    /// <summary>Like <see cref="Rasterize(string, int)"/>, into native memory the caller frees once uploaded (no garbage left behind).</summary>
    internal NativeRaster RasterizeNative(string absolutePath, int bucketSize) =>
        Rasterize(absolutePath, bucketSize, static (w, h, placeholder, draw) => RenderNative(w, h, placeholder, draw));

    private T Rasterize<T>(string absolutePath, int bucketSize, Func<int, int, bool, Action<SKCanvas>, T> render)
    {
        SKPicture? picture = Load(absolutePath, out SKSvg? svg);
        try
        {
            if (picture is null) return render(bucketSize, bucketSize, true, canvas => DrawPlaceholder(canvas, bucketSize));

            SKRect bounds = picture.CullRect;
            float longer = MathF.Max(bounds.Width, bounds.Height);
            float scale = bucketSize / longer;
            int w = Math.Max(1, (int)MathF.Round(bounds.Width * scale));
            int h = Math.Max(1, (int)MathF.Round(bounds.Height * scale));
            return render(w, h, false, canvas =>
            {
                canvas.Scale(scale);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            });
        }
        finally
        {
            svg?.Dispose();
        }
    }

    /// <summary>The stand-in picture: a soft grey rounded square with a lighter inner square.</summary>
    public static RasterImage Placeholder(int size) => Render(size, size, true, canvas => DrawPlaceholder(canvas, size));

    private static void DrawPlaceholder(SKCanvas canvas, int size)
    {
        {
            float inset = size * 0.06f;
            var outer = new SKRect(inset, inset, size - inset, size - inset);
            using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(150, 150, 158, 200) };
            canvas.DrawRoundRect(outer, size * 0.18f, size * 0.18f, fill);
            using var inner = new SKPaint { IsAntialias = true, Color = new SKColor(200, 200, 206, 200) };
            float pad = size * 0.3f;
            canvas.DrawRoundRect(new SKRect(pad, pad, size - pad, size - pad), size * 0.08f, size * 0.08f, inner);
        }
    }

    private SKPicture? Load(string path, out SKSvg? svg)
    {
        svg = null;
        if (!File.Exists(path))
        {
            WarnOnce(path, "is missing");
            return null;
        }

        try
        {
            svg = new SKSvg();
            SKPicture? picture = svg.Load(path);
            if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            {
                WarnOnce(path, "could not be parsed or has no size");
                return null;
            }

            return picture;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            WarnOnce(path, "could not be parsed (" + e.GetType().Name + ": " + e.Message + ")");
            return null;
        }
    }

    private void WarnOnce(string path, string problem)
    {
        if (warnedFiles.Add(path))
        {
            DesktopLog.Warn($"SVG sprite {path} {problem}; drawing a placeholder instead");
        }
    }

    private static unsafe RasterImage Render(int w, int h, bool placeholder, Action<SKCanvas> draw)
    {
        var pixels = new byte[w * h * 4];
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* data = pixels)
        {
            using SKSurface surface = SKSurface.Create(info, (IntPtr)data, w * 4);
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }

        return new RasterImage(w, h, pixels, placeholder);
    }

    private static unsafe NativeRaster RenderNative(int w, int h, bool placeholder, Action<SKCanvas> draw)
    {
        var raster = new NativeRaster(w, h, placeholder);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (SKSurface surface = SKSurface.Create(info, raster.Data, w * 4))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            surface.Canvas.Flush();
        }

        return raster;
    }
}
