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
    public void Text_measures_in_proportion_to_its_size_on_either_atlas() => WindowProcess.Run(TextMeasureCase);

    private static void TextMeasureCase(string[] args)
    {
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var fonts = new FontSet();
        var text = new Utf8Text("Shelf Life €5");

        float small = fonts.Measure(text, 20).X;
        float large = fonts.Measure(text, 80).X;

        Assert.False(fonts.IsFallback);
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
        Assert.NotEqual(question, arrow);
    }

    [DisplayFact]
    public void A_missing_font_falls_back_to_the_built_in_one_with_a_warning() => WindowProcess.Run(MissingFontCase);

    private static void MissingFontCase(string[] args)
    {
        using var warnings = new WarningCapture();
        using var window = new DesktopWindow(new WindowOptions { TargetFps = 0 });
        using var fonts = new FontSet("fonts/none.ttf");

        Assert.True(fonts.IsFallback);
        Assert.Contains("none.ttf", Assert.Single(warnings.Lines));
        Assert.True(fonts.Measure(new Utf8Text("ok"), 30).X > 0);
    }
}
