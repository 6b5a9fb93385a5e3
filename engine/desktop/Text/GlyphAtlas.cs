using Raylib_cs;
using SkiaSharp;

namespace ShelfLife.Desktop;

/// <summary>
/// Builds one raylib font from a main typeface and a fallback for the characters the main one lacks (the log's
/// arrow, ticks, stars), so every character a label or the console shows is drawn rather than replaced by "?".
/// </summary>
internal static unsafe class GlyphAtlas
{
    private const int Padding = 4;

    // Raylib's premultiplied result for each grey/alpha pair, made once.
    private static byte[]? premultiplied;

    /// <summary>
    /// The part that needs no GL context (reading the faces, rasterising the glyphs, packing the atlas), so it can run
    /// on a worker thread while the window opens; null when the main face cannot be read.
    /// </summary>
    public static PreparedAtlas? Prepare(string mainPath, string? fallbackPath, int size, IReadOnlyList<int> codepoints)
    {
        byte[] main = File.ReadAllBytes(mainPath);
        byte[]? fallback = fallbackPath != null && File.Exists(fallbackPath) ? File.ReadAllBytes(fallbackPath) : null;
        SplitByCoverage(main, fallback, codepoints, out int[] fromMain, out int[] fromFallback);

        GlyphInfo* mainGlyphs = LoadGlyphs(main, size, fromMain);
        if (mainGlyphs == null) return null;
        GlyphInfo* fallbackGlyphs = fallback != null && fromFallback.Length > 0 ? LoadGlyphs(fallback, size, fromFallback) : null;
        int extra = fallbackGlyphs != null ? fromFallback.Length : 0;
        int count = fromMain.Length + extra;

        // UnloadFont frees the glyph table with raylib's allocator, so the merged table comes from it too.
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        Buffer.MemoryCopy(mainGlyphs, glyphs, (long)count * sizeof(GlyphInfo), (long)fromMain.Length * sizeof(GlyphInfo));
        Raylib.MemFree(mainGlyphs);
        if (fallbackGlyphs != null)
        {
            Buffer.MemoryCopy(fallbackGlyphs, glyphs + fromMain.Length, (long)extra * sizeof(GlyphInfo), (long)extra * sizeof(GlyphInfo));
            Raylib.MemFree(fallbackGlyphs);
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, Padding, 0);
        // White with coverage in alpha; every draw blends premultiplied, so the colour is scaled by it once here.
        Premultiply(&atlas);
        return new PreparedAtlas(size, count, (nint)glyphs, (nint)recs, atlas);
    }

    /// <summary>Sends a prepared atlas to the GPU (on the window's thread) and makes the font of it.</summary>
    public static Font Upload(PreparedAtlas prepared)
    {
        var font = new Font
        {
            BaseSize = prepared.Size,
            GlyphCount = prepared.Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(prepared.Atlas),
            Recs = (Rectangle*)prepared.Recs,
            Glyphs = (GlyphInfo*)prepared.Glyphs,
        };
        Raylib.UnloadImage(prepared.Atlas);
        return font;
    }

    /// <summary>
    /// Premultiplies a grey-and-alpha atlas in place, byte for byte as raylib's own premultiply does it; raylib's
    /// goes by way of float colours (16 bytes a pixel: 16 MiB held for a moment for the large atlas).
    /// </summary>
    internal static void Premultiply(Image* image)
    {
        byte[]? table = image->Format == PixelFormat.UncompressedGrayAlpha && image->Data != null ? premultiplied ??= PremultipliedPairs() : null;
        if (table is null)
        {
            Raylib.ImageAlphaPremultiply(image);
            return;
        }

        var pixels = new Span<byte>(image->Data, checked(image->Width * image->Height * 2));
        for (int i = 0; i < pixels.Length; i += 2)
        {
            int pair = ((pixels[i] << 8) | pixels[i + 1]) * 2;
            pixels[i] = table[pair];
            pixels[i + 1] = table[pair + 1];
        }
    }

    // What raylib's premultiply makes of every grey/alpha pair, read off a 256x256 image holding each pair once.
    private static byte[]? PremultipliedPairs()
    {
        const int Side = 256;
        var image = new Image
        {
            Data = Raylib.MemAlloc(Side * Side * 2),
            Width = Side,
            Height = Side,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var pairs = new Span<byte>(image.Data, Side * Side * 2);
        for (int i = 0; i < Side * Side; i++)
        {
            pairs[i * 2] = (byte)(i >> 8);
            pairs[i * 2 + 1] = (byte)i;
        }

        Raylib.ImageAlphaPremultiply(&image);
        byte[]? table = image.Format == PixelFormat.UncompressedGrayAlpha ? new Span<byte>(image.Data, Side * Side * 2).ToArray() : null;
        Raylib.UnloadImage(image);
        return table;
    }

    private static GlyphInfo* LoadGlyphs(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            return Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
    }

    // Each character from the main face when it has it, else from the fallback when that has it; the rest stay with
    // the main face, which draws its own missing-glyph mark.
    private static void SplitByCoverage(byte[] main, byte[]? fallback, IReadOnlyList<int> codepoints, out int[] fromMain, out int[] fromFallback)
    {
        using var mainTypeface = SKTypeface.FromData(SKData.CreateCopy(main));
        using SKTypeface? fallbackTypeface = fallback != null ? SKTypeface.FromData(SKData.CreateCopy(fallback)) : null;
        using SKFont? mainFace = mainTypeface != null ? new SKFont(mainTypeface) : null;
        using SKFont? fallbackFace = fallbackTypeface != null ? new SKFont(fallbackTypeface) : null;
        var a = new List<int>(codepoints.Count);
        var b = new List<int>();
        foreach (int c in codepoints)
        {
            if (mainFace == null || mainFace.GetGlyph(c) != 0 || fallbackFace == null || fallbackFace.GetGlyph(c) == 0) a.Add(c);
            else b.Add(c);
        }

        fromMain = a.ToArray();
        fromFallback = b.ToArray();
    }
}

/// <summary>A font's glyphs and packed atlas picture, made without a GL context; <see cref="GlyphAtlas.Upload"/> takes ownership.</summary>
internal sealed record PreparedAtlas(int Size, int Count, nint Glyphs, nint Recs, Image Atlas);
