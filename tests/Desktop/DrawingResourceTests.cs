/*
 * Tests the sprite texture cache and the font set against real textures. Each DisplayFact passes a
 * static case method to WindowProcess.Run, and that method opens the window before it creates a
 * cache or font set, so the using declarations release those while the window is still open. The
 * cache cases cover sharing by size, reuse of larger rasters, eviction and background preparation.
 * The font cases cover measuring, the symbol font and the fallback. The disposal test is a plain
 * Fact and opens no window.
 */
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

public class DrawingResourceTests
{
    [DisplayFact]
    public void Sprites_are_shared_within_a_size_bucket_and_split_across_buckets() => WindowProcess.Run(SpriteBucketsCase);

    private static void SpriteBucketsCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var cache = new SvgTextureCache();

        // Requests for 90 and 70 share the raster whose longer side is 96, while 200 needs a
        // bigger one. The missing file yields a placeholder that takes an entry as well, which
        // makes the count 3.
        SpriteTexture a = cache.Get("sprites/test/apple.svg", 90);
        SpriteTexture b = cache.Get("sprites/test/apple.svg", 70);
        SpriteTexture c = cache.Get("sprites/test/apple.svg", 200);
        SpriteTexture missing = cache.Get("sprites/test/not-there.svg", 90);

        Assert.Equal(a.Texture.Id, b.Texture.Id);
        Assert.NotEqual(a.Texture.Id, c.Texture.Id);
        Assert.Equal(96, Math.Max(a.Width, a.Height));
        Assert.True(missing.IsPlaceholder);
        Assert.Equal(3, cache.Count);
    }

    [DisplayFact]
    public void A_larger_raster_serves_smaller_requests_so_a_growing_sprite_is_rasterised_once() => WindowProcess.Run(SharedDownwardsCase);

    private static void SharedDownwardsCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var cache = new SvgTextureCache();

        // A pop-in tween from nothing to full size, then back down a little.
        SpriteTexture full = cache.Get("sprites/test/apple.svg", 300);
        // The sizes run 10, 17, 24 and so on up to 297, all below the 300 already rasterised, so
        // each must return that same texture.
        for (float size = 10; size <= 300; size += 7)
        {
            Assert.Equal(full.Texture.Id, cache.Get("sprites/test/apple.svg", size).Texture.Id);
        }

        Assert.Equal(1, cache.RastersOnDemand);
        // Larger than any raster so far: a new one, which then serves everything up to it.
        SpriteTexture larger = cache.Get("sprites/test/apple.svg", 400);
        Assert.NotEqual(full.Texture.Id, larger.Texture.Id);
        Assert.Equal(2, cache.RastersOnDemand);
        // With both rasters present, 200 is served by the smaller one that suffices, not by the
        // newest.
        Assert.Equal(full.Texture.Id, cache.Get("sprites/test/apple.svg", 200).Texture.Id);
    }

    [DisplayFact]
    public void Over_its_byte_budget_the_cache_frees_the_least_recently_used_raster() => WindowProcess.Run(EvictionCase);

    private static void EvictionCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        // Room for two 96-pixel squares (36 KiB each), not three.
        using var cache = new SvgTextureCache(budgetBytes: 80 * 1024);

        // Each request gets its own frame, which gives the uses a clear order: apple, person,
        // apple, milk. When the milk goes over the budget, the person is the one unused for
        // longest.
        cache.BeginFrame();
        cache.Get("sprites/test/apple.svg", 90);
        cache.BeginFrame();
        cache.Get("sprites/test/person.svg", 90);
        cache.BeginFrame();
        cache.Get("sprites/test/apple.svg", 90);
        cache.BeginFrame();
        cache.Get("sprites/test/milk.svg", 90);

        Assert.Equal(1, cache.Evictions);
        Assert.Equal(2, cache.Count);
        Assert.InRange(cache.Bytes, 1, cache.BudgetBytes);
        // The apple was used more lately than the person: the person went.
        int made = cache.RastersOnDemand;
        // The apple is asked for first because a request for the person has to rasterise again and
        // could push something else out.
        cache.Get("sprites/test/apple.svg", 90);
        Assert.Equal(made, cache.RastersOnDemand);
        cache.BeginFrame();
        cache.Get("sprites/test/person.svg", 90);
        Assert.Equal(made + 1, cache.RastersOnDemand);
    }

    [DisplayFact]
    public void Prepared_rasters_are_uploaded_by_later_frames_and_then_served_without_rasterising() => WindowProcess.Run(PreparedCase);

    private static void PreparedCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var cache = new SvgTextureCache();

        cache.Prepare([("sprites/test/apple.svg", 200f), ("sprites/test/milk.svg", 100f)], windowPixelsPerReferencePixel: 0.5f);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Uploading happens in BeginFrame, so the loop must keep calling it; sleeping alone would
        // never fill the cache. The 30-second limit turns a stall into a failed assertion instead
        // of a hang.
        while ((cache.IsPreparing || cache.Count < 2) && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            cache.BeginFrame(0.5f);
            Thread.Sleep(1);
        }

        Assert.Equal(2, cache.Count);
        // 200 reference pixels at half scale: the 128-pixel bucket.
        Assert.Equal(128, Math.Max(cache.Get("sprites/test/apple.svg", 100).Width, cache.Get("sprites/test/apple.svg", 100).Height));
        // 100 reference pixels at half scale are 50 window pixels, so this request too is covered
        // by a prepared raster, and the on-demand count stays 0.
        cache.Get("sprites/test/milk.svg", 50);
        Assert.Equal(0, cache.RastersOnDemand);
    }

    [Fact]
    public void Disposing_the_cache_stops_its_preparation_and_waits_for_the_workers()
    {
        // Far more work than can finish at once: a close during the loading screen meets workers mid-list.
        var list = new List<(string, float)>();
        // Each entry has a different size, from 1920 to 2119, so the list is not one picture
        // requested 200 times.
        for (int i = 0; i < 200; i++) list.Add(("sprites/backgrounds/kitchen.svg", 1920f + i));
        var cache = new SvgTextureCache();
        cache.Prepare(list, windowPixelsPerReferencePixel: 1f);

        cache.Dispose();

        // Each worker stopped after the picture it was on, and none is left running.
        Assert.False(cache.IsPreparing);
    }

    [DisplayFact]
    public void Text_measures_in_proportion_to_its_size_on_either_atlas() => WindowProcess.Run(TextMeasureCase);

    private static void TextMeasureCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var fonts = new FontSet();
        var text = new Utf8Text("Shelf Life €5");

        float small = fonts.Measure(text, 20).X;
        float large = fonts.Measure(text, 80).X;

        // Checked before the ratio, which would otherwise say nothing about the intended font.
        Assert.False(fonts.IsFallback);
        // 80 / 20 gives an ideal ratio of 4; the range allows ten percent either way, because the
        // two sizes may come from different atlases.
        Assert.InRange(large / small, 3.6f, 4.4f);
    }

    [DisplayFact]
    public void Characters_the_main_font_lacks_come_from_the_symbol_font() => WindowProcess.Run(SymbolGlyphsCase);

    private static void SymbolGlyphsCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var fonts = new FontSet();

        Assert.True(fonts.HasGlyph(0x27A1), "the log's arrow");
        Assert.True(fonts.HasGlyph(0x2713), "a tick");
        Assert.True(fonts.HasGlyph('A'));
        Assert.True(fonts.HasGlyph(0xE9), "a Latin-1 letter");
        float arrow = fonts.Measure(new Utf8Text("\u27A1"), 40).X;
        float question = fonts.Measure(new Utf8Text("?"), 40).X;
        // raylib falls back to the question mark for a character that a font lacks, so an equal
        // width would suggest that the arrow had not been found.
        Assert.NotEqual(question, arrow);
    }

    [DisplayFact]
    public void A_missing_font_falls_back_to_the_built_in_one_with_a_warning() => WindowProcess.Run(MissingFontCase);

    private static void MissingFontCase(string[] args)
    {
        // The capture starts before the window and the fonts so that it hears the warning given
        // while the font set is being built.
        using var warnings = new WarningCapture();
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var fonts = new FontSet("fonts/none.ttf");

        Assert.True(fonts.IsFallback);
        Assert.Contains("none.ttf", Assert.Single(warnings.Lines));
        Assert.True(fonts.Measure(new Utf8Text("ok"), 30).X > 0);
    }
}
