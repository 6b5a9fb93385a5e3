/*
 * Rasterises small SVG files written by the tests and checks the size, pixels and placeholder flag
 * of the result. Each test gets its own temporary folder, made in the constructor and removed with
 * its contents in Dispose. The pictures are simple enough that the expected pixels follow from the
 * numbers in their markup.
 */
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

public sealed class SvgRasterizerTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-svg-" + Guid.NewGuid().ToString("N"));

    public SvgRasterizerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Sizes go up to the next bucket, so 32.1 already needs 64. 5000 is held at 2048, while NaN
    /// and negative sizes end at the smallest bucket, 32.
    /// </summary>
    [Theory]
    [InlineData(1f, 32)]
    [InlineData(32f, 32)]
    [InlineData(32.1f, 64)]
    [InlineData(100f, 128)]
    [InlineData(5000f, 2048)]
    [InlineData(float.NaN, 32)]
    [InlineData(-3f, 32)]
    public void Sizes_round_up_to_buckets(float requested, int bucket) =>
        Assert.Equal(bucket, SvgRasterizer.Bucket(requested));

    [Fact]
    public void Half_transparent_fill_comes_out_premultiplied()
    {
        string path = Write("half.svg",
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='10' height='10' fill='#ff0000' fill-opacity='0.5'/></svg>");

        RasterImage image = new SvgRasterizer().Rasterize(path, 64);

        (byte r, byte g, byte b, byte a) = image.PixelAt(32, 32);
        // Half of 255 is 127.5, so 127 or 128 is expected, with one step of slack on either side.
        Assert.InRange(a, 126, 129);
        Assert.Equal(a, r); // premultiplied: red equals alpha, not 255
        Assert.Equal(0, g + b);
        Assert.False(image.IsPlaceholder);
    }

    [Fact]
    public void The_longer_side_gets_the_bucket_and_the_aspect_ratio_is_kept()
    {
        string path = Write("tall.svg",
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 50 100'><rect x='0' y='0' width='50' height='50' fill='#00ff00'/></svg>");

        RasterImage image = new SvgRasterizer().Rasterize(path, 128);

        // The view box is 50 by 100, so a height of 128 scales it by 1.28 and the width becomes
        // 64. The square ends at row 64, between the two rows sampled below.
        Assert.Equal((64, 128), (image.Width, image.Height));
        Assert.Equal(255, image.PixelAt(32, 10).G);   // the square fills the top half
        Assert.Equal(0, image.PixelAt(32, 100).A);    // the bottom half stays clear
    }

    [Theory]
    [InlineData("missing.svg", null)]
    [InlineData("broken.svg", "<svg xmlns='http://www.w3.org/2000/svg'><rect")]
    [InlineData("notsvg.svg", "hello, I am not a picture")]
    [InlineData("empty.svg", "")]
    public void Bad_files_give_a_placeholder_and_one_warning_naming_the_file(string name, string? text)
    {
        // A null text means the file is never written, which gives the missing file case.
        string path = text is null ? Path.Combine(folder, name) : Write(name, text);
        // Both calls share one rasterizer, because the single warning is expected per file and not
        // per call.
        var rasterizer = new SvgRasterizer();
        using var warnings = new WarningCapture();

        RasterImage first = rasterizer.Rasterize(path, 64);
        // A second size shows that the placeholder follows the requested 96 and is not the first
        // image handed out again.
        RasterImage second = rasterizer.Rasterize(path, 96);

        Assert.True(first.IsPlaceholder);
        Assert.Equal((96, 96), (second.Width, second.Height));
        Assert.True(first.PixelAt(32, 32).A > 0, "the placeholder should be visible");
        string warning = Assert.Single(warnings.Lines);
        Assert.Contains(path, warning);
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
