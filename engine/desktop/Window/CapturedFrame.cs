namespace ShelfLife.Desktop;

/// <summary>One frame's pixels, RGBA8, top row first.</summary>
public sealed class CapturedFrame
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Width × height × 4 bytes, row 0 at the top.</summary>
    public byte[] Rgba { get; }

    /// <summary>Wraps pixel data; the array must hold width × height × 4 bytes.</summary>
    public CapturedFrame(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel data does not match the frame size.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The colour at a pixel, (0, 0) top-left.</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
