namespace ShelfLife.Desktop;

/// <summary>
/// A picture as RGBA8 bytes, top row first: a rasterised sprite (premultiplied) or a captured frame of the window
/// (opaque, so premultiplied or not is the same).
/// </summary>
public sealed class RasterImage
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>RGBA bytes, width × height × 4, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>True when this stands in for a file that could not be read.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>Wraps pixel data; the array must hold width × height × 4 bytes.</summary>
    public RasterImage(int width, int height, byte[] pixels, bool isPlaceholder = false)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the picture's size.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
        IsPlaceholder = isPlaceholder;
    }

    /// <summary>The colour at a pixel, (0, 0) top-left.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
