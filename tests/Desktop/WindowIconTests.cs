using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

/// <summary>Window systems take icons with straight alpha; the rasteriser gives premultiplied pixels.</summary>
public sealed class WindowIconTests
{
    [Theory]
    [InlineData(200, 100, 50, 255, 200, 100, 50)]   // opaque: unchanged
    [InlineData(64, 32, 0, 128, 128, 64, 0)]        // half covered: colour scaled back up, rounded
    [InlineData(10, 10, 10, 0, 0, 0, 0)]            // fully transparent: no colour to recover
    [InlineData(3, 3, 3, 2, 255, 255, 255)]         // rounding never overflows a byte
    public void Unpremultiplying_recovers_the_straight_colour(byte r, byte g, byte b, byte a, byte er, byte eg, byte eb)
    {
        byte[] straight = WindowIcon.Unpremultiply([r, g, b, a]);

        Assert.Equal(new byte[] { er, eg, eb, a }, straight);
    }

    [Fact]
    public void The_icon_file_is_shipped_and_draws_without_a_placeholder()
    {
        string path = ContentRoot.Resolve(new WindowOptions().IconPath!);

        RasterImage icon = new SvgRasterizer().Rasterize(path, WindowIcon.Size);

        Assert.False(icon.IsPlaceholder);
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (icon.Width, icon.Height));
        Assert.Equal(0, icon.PixelAt(0, 0).A); // rounded corners leave the corner clear
    }
}
