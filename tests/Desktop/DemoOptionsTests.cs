/*
 * Checks that command-line switches parse in any order and that an unusable frame count leaves
 * Frames at 0, with one warning that names the switch.
 */
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

public class DemoOptionsTests
{
    [Fact]
    public void Switches_are_read_in_any_order()
    {
        DemoOptions o = DemoOptions.Parse(["--demo", "--screenshot", "out/a.png", "--uncapped", "--frames", "30"]);

        Assert.Equal((30, "out/a.png", true, false), (o.Frames, o.ScreenshotPath, o.Uncapped, o.Bare));
    }

    /// <summary>
    /// Covers text that is no number, a negative number and an empty value.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("")]
    public void A_bad_frame_count_keeps_the_default_and_says_so(string value)
    {
        using var warnings = new WarningCapture();

        DemoOptions o = DemoOptions.Parse(["--frames", value]);

        Assert.Equal(0, o.Frames);
        Assert.Contains("--frames", Assert.Single(warnings.Lines));
    }
}
