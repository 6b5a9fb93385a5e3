/*
 * Checks how ContentViewport.Fit places a 9:16 rectangle in a window and how points map between
 * window pixels and the 1080 by 1920 reference space.
 */
using System.Numerics;
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

public class ContentViewportTests
{
    /// <summary>
    /// For 800 by 960 the height is the limit: 960 * 9 / 16 = 540 wide, leaving (800 - 540) / 2 =
    /// 130 on each side. For 271 by 480 the spare pixel halves to 0, so X stays 0.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(800, 960, 130, 0, 540, 960)]    // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(271, 480, 0, 0, 270, 480)]      // odd pixel goes to the bar
    public void Fits_the_largest_centred_portrait_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        ContentViewport vp = ContentViewport.Fit(w, h);

        Assert.Equal((x, y, vw, vh), (vp.X, vp.Y, vp.Width, vp.Height));
    }

    [Theory]
    [InlineData(800, 960)]
    [InlineData(540, 1200)]
    [InlineData(333, 777)]
    public void Reference_corners_land_on_the_viewport_corners_and_map_back(int w, int h)
    {
        ContentViewport vp = ContentViewport.Fit(w, h);

        Assert.Equal(new Vector2(vp.X, vp.Y), vp.ReferenceToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(vp.X + vp.Width, vp.Y + vp.Height), vp.ReferenceToScreen(new Vector2(1080, 1920)));
        var point = new Vector2(123.5f, 1777f);
        Vector2 back = vp.ScreenToReference(vp.ReferenceToScreen(point));
        Assert.True(Vector2.Distance(point, back) < 1e-3f, $"round trip gave {back}");
    }

    [Fact]
    public void A_click_in_a_bar_falls_outside_the_reference_space()
    {
        ContentViewport vp = ContentViewport.Fit(800, 960);

        // The left bar is 130 pixels wide and the scale is 1080 / 540 = 2, so x = 10 maps to (10 -
        // 130) * 2 = -240.
        Vector2 inBar = vp.ScreenToReference(new Vector2(10, 480));

        Assert.False(vp.Contains(new Vector2(10, 480)));
        Assert.True(inBar.X < 0);
    }

    [Fact]
    public void An_empty_window_gives_an_empty_viewport_without_dividing_by_zero()
    {
        ContentViewport vp = ContentViewport.Fit(0, 0);

        Assert.Equal(0, vp.Width);
        // With no area there is no scale to divide by, so the point maps to zero.
        Assert.Equal(Vector2.Zero, vp.ScreenToReference(new Vector2(5, 5)));
    }
}
