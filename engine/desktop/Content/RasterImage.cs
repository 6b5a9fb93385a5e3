namespace ShelfLife.Desktop;

/// <summary>A rasterised picture: premultiplied RGBA8, top row first.</summary>
public sealed class RasterImage
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Premultiplied RGBA bytes, width × height × 4.</summary>
    public byte[] Pixels { get; }

    /// <summary>True when this stands in for a file that could not be read.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>Wraps pixel data.</summary>
    public RasterImage(int width, int height, byte[] pixels, bool isPlaceholder)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        IsPlaceholder = isPlaceholder;
    }

    /// <summary>The premultiplied colour at a pixel, (0, 0) top-left.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
