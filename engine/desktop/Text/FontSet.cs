using System.Numerics;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// One typeface loaded at a large and a small pixel size; text is drawn from whichever is nearer the
/// size asked for, so it stays sharp from captions to titles. Needs an open window.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>The font shipped with the game, relative to <c>content/</c>.</summary>
    public const string DefaultFontPath = "fonts/Quicksand-Bold.ttf";

    /// <summary>Arrows, ticks and symbols the main font lacks, relative to <c>content/</c>.</summary>
    public const string SymbolFontPath = "fonts/DejaVuSans-Bold-symbols.ttf";

    private readonly Font large;
    private readonly Font small;
    private readonly bool ownsFonts;
    private readonly float switchSize;

    /// <summary>Pixel size of the large atlas.</summary>
    public int LargeSize { get; }

    /// <summary>Pixel size of the small atlas.</summary>
    public int SmallSize { get; }

    /// <summary>True when the file could not be loaded and raylib's built-in font stands in.</summary>
    public bool IsFallback => !ownsFonts;

    /// <summary>Loads a TTF (path relative to <c>content/</c>) at two sizes.</summary>
    public FontSet(string relativePath = DefaultFontPath, int largeSize = 64, int smallSize = 32)
        : this(Reading.Start(relativePath, largeSize, smallSize, onWorker: false))
    {
    }

    /// <summary>Finishes fonts whose atlases <paramref name="reading"/> prepared (on the window's thread: the upload needs GL).</summary>
    public FontSet(Reading reading)
    {
        LargeSize = reading.LargeSize;
        SmallSize = reading.SmallSize;
        // The geometric mean: above it the large atlas is scaled down less than the small one would be scaled up.
        switchSize = MathF.Sqrt(LargeSize * (float)SmallSize);
        if (!File.Exists(reading.Path))
        {
            DesktopLog.Warn($"Font {reading.Path} is missing; using the built-in font");
            large = small = Raylib.GetFontDefault();
            return;
        }

        (PreparedAtlas? bigAtlas, PreparedAtlas? smallAtlas) = reading.Result();
        bool loaded = bigAtlas != null && smallAtlas != null;
        if (loaded)
        {
            large = GlyphAtlas.Upload(bigAtlas!);
            small = GlyphAtlas.Upload(smallAtlas!);
        }

        if (!loaded || !Raylib.IsFontValid(large) || !Raylib.IsFontValid(small) || large.Texture.Id == 0 || small.Texture.Id == 0)
        {
            DesktopLog.Warn($"Font {reading.Path} could not be loaded; using the built-in font");
            large = small = Raylib.GetFontDefault();
            return;
        }

        ownsFonts = true;
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// The font files being read and their glyphs rasterised, on a worker thread started before the window opens
    /// (nothing of it needs GL); <see cref="FontSet(Reading)"/> finishes it.
    /// </summary>
    public sealed class Reading
    {
        private readonly Task<(PreparedAtlas?, PreparedAtlas?)> work;

        private Reading(string path, int largeSize, int smallSize, bool onWorker)
        {
            Path = path;
            LargeSize = largeSize;
            SmallSize = smallSize;
            work = onWorker ? Task.Run(Prepare) : Task.FromResult(Prepare());
        }

        public string Path { get; }

        public int LargeSize { get; }

        public int SmallSize { get; }

        /// <summary>Starts reading the TTF at <paramref name="relativePath"/> (relative to <c>content/</c>) at two sizes.</summary>
        public static Reading Start(string relativePath = DefaultFontPath, int largeSize = 64, int smallSize = 32, bool onWorker = true) =>
            new(ContentRoot.Resolve(relativePath), largeSize, smallSize, onWorker);

        internal (PreparedAtlas? Large, PreparedAtlas? Small) Result() => work.GetAwaiter().GetResult();

        /// <summary>Waits for the worker when its result will not be used (the window did not open); the atlases stay unloaded.</summary>
        public void Wait() => ((IAsyncResult)work).AsyncWaitHandle.WaitOne();

        private (PreparedAtlas?, PreparedAtlas?) Prepare()
        {
            if (!File.Exists(Path)) return (null, null);

            int[] codepoints = Codepoints();
            string fallback = ContentRoot.Resolve(SymbolFontPath);
            return (GlyphAtlas.Prepare(Path, fallback, LargeSize, codepoints), GlyphAtlas.Prepare(Path, fallback, SmallSize, codepoints));
        }
    }

    /// <summary>Draws text with its top-left corner at a window pixel position, <paramref name="size"/> pixels tall.</summary>
    public void Draw(Utf8Text text, Vector2 position, float size, Color color)
    {
        BlendState.Premultiplied();
        fixed (byte* p = text.Bytes)
        {
            Raylib.DrawTextEx(Pick(size), (sbyte*)p, position, size, 0f, BlendState.Premultiply(color));
        }
    }

    /// <summary>Draws text centred in a rectangle.</summary>
    public void DrawCentered(Utf8Text text, ScreenRect box, float size, Color color)
    {
        Vector2 extent = Measure(text, size);
        var position = new Vector2(
            MathF.Round(box.X + (box.Width - extent.X) * 0.5f),
            MathF.Round(box.Y + (box.Height - extent.Y) * 0.5f));
        Draw(text, position, size, color);
    }

    /// <summary>Width and height the text takes at a size, in pixels.</summary>
    public Vector2 Measure(Utf8Text text, float size)
    {
        fixed (byte* p = text.Bytes)
        {
            return Raylib.MeasureTextEx(Pick(size), (sbyte*)p, size, 0f);
        }
    }

    /// <summary>Frees both atlases.</summary>
    public void Dispose()
    {
        if (!ownsFonts) return;

        Raylib.UnloadFont(large);
        Raylib.UnloadFont(small);
    }

    private Font Pick(float size) => size >= switchSize ? large : small;

    /// <summary>True when both atlases hold a drawn glyph of its own for the character (not the "?" stand-in).</summary>
    public bool HasGlyph(int codepoint) => HasGlyph(large, codepoint) && HasGlyph(small, codepoint);

    private static bool HasGlyph(Font font, int codepoint)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == codepoint) return font.Recs[i].Width > 0 && font.Recs[i].Height > 0;
        }

        return false;
    }

    // Printable ASCII and Latin-1, plus the typographic marks and symbols labels tend to use.
    private static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        // Arrows (the log's "➡" among them), ticks, crosses, stars, hearts and triangles.
        for (int c = 0x2190; c <= 0x2199; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x21D0, 0x21D2, 0x2794, 0x279C, 0x27A1, 0x2B05, 0x2B06, 0x2B07, 0x2713, 0x2714, 0x2716, 0x2717, 0x2718,
            0x2605, 0x2606, 0x2665, 0x2764, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x25A1, 0x26A0]);
        return list.ToArray();
    }
}
