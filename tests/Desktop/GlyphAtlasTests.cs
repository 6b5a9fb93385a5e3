/*
 * Compares GlyphAtlas.Premultiply with raylib's ImageAlphaPremultiply, byte for byte.
 * Premultiplied copies the same managed pixels into a new native image for each call, so neither
 * run sees the other's result.
 */
using Raylib_cs;
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

public unsafe class GlyphAtlasTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Premultiplying_in_place_gives_raylibs_own_bytes(bool whiteGlyphs)
    {
        // An atlas is white with coverage in alpha; any grey must come out as raylib makes it too.
        const int Width = 301, Height = 97;
        var random = new Random(16);
        var pixels = new byte[Width * Height * 2];
        random.NextBytes(pixels);
        // Pixels are grey and alpha pairs, so i is the grey byte and i + 1 the alpha. Every 7th
        // pixel becomes clear and every 11th opaque, the latter winning where both apply, as at i
        // = 0. The fixed seed makes a failure repeatable.
        for (int i = 0; i < pixels.Length; i += 2)
        {
            if (whiteGlyphs) pixels[i] = 255;
            if (i % 14 == 0) pixels[i + 1] = 0;
            if (i % 22 == 0) pixels[i + 1] = 255;
        }

        byte[] ours = Premultiplied(pixels, Width, Height, inPlace: true);
        byte[] raylibs = Premultiplied(pixels, Width, Height, inPlace: false);

        Assert.Equal(raylibs, ours);
    }

    private static byte[] Premultiplied(byte[] pixels, int width, int height, bool inPlace)
    {
        // The buffer comes from raylib's allocator because UnloadImage releases it with raylib's
        // own free.
        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)pixels.Length),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        pixels.CopyTo(new Span<byte>(image.Data, pixels.Length));
        if (inPlace)
        {
            GlyphAtlas.Premultiply(&image);
        }
        else
        {
            Raylib.ImageAlphaPremultiply(&image);
        }

        Assert.Equal(PixelFormat.UncompressedGrayAlpha, image.Format);
        // Read through image.Data after the call, since raylib may have replaced the buffer. The
        // format check above ensures that there are still two bytes per pixel, so the length
        // holds.
        byte[] result = new Span<byte>(image.Data, pixels.Length).ToArray();
        Raylib.UnloadImage(image);
        return result;
    }
}
