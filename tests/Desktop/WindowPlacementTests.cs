/*
 * Tests saving, loading and judging a remembered window position. WindowPlacementFile turns a
 * WindowPlacement into a JSON file in a folder and back, and returns null when there is nothing
 * usable, with a warning only if a file was there but broken. IsOnScreen then decides, from a list
 * of screen rectangles, whether a loaded position can still be reached.
 */
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

/// <summary>The remembered window place: its file round-trips, a broken file is a warning and the defaults, and a
/// position off every screen is not used.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that need a file beforehand create the folder themselves,
    /// and the round trip relies on Save to create it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-placement-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never touch the disk leave no folder, and Directory.Delete then throws
        // DirectoryNotFoundException, which is an IOException.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(600, 800, 120, 40, false)]
    [InlineData(540, 960, -1700, -200, true)] // a screen left of and above the main one
    public void A_saved_placement_loads_back_the_same(int w, int h, int x, int y, bool fullscreen)
    {
        var placement = new WindowPlacement(w, h, x, y, fullscreen);
        using var warnings = new WarningCapture();

        WindowPlacementFile.Save(folder, placement);

        Assert.Equal(placement, WindowPlacementFile.Load(folder));
        Assert.Empty(warnings.Lines);
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(Path.Combine(folder, WindowPlacementFile.FileName + ".tmp")));
    }

    [Fact]
    public void No_file_is_the_defaults_without_a_warning()
    {
        using var warnings = new WarningCapture();

        Assert.Null(WindowPlacementFile.Load(folder));
        Assert.Empty(warnings.Lines);
    }

    /// <summary>
    /// Each text breaks one rule and is paired with a piece of the expected warning. The range
    /// messages are matched only up to "outside", so the limits themselves are not fixed here.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 600, \"height\": 800, \"x\": 1, \"y\"", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[600, 800]", "not a JSON object")]
    [InlineData("{\"height\": 800, \"x\": 1, \"y\": 2, \"fullscreen\": false}", "'width' is missing")]
    [InlineData("{\"width\": \"big\", \"height\": 800, \"x\": 1, \"y\": 2, \"fullscreen\": false}", "'width' is not a whole number")]
    [InlineData("{\"width\": 600.5, \"height\": 800, \"x\": 1, \"y\": 2, \"fullscreen\": false}", "'width' is not a whole number")]
    [InlineData("{\"width\": 600, \"height\": 0, \"x\": 1, \"y\": 2, \"fullscreen\": false}", "'height' is 0, outside")]
    [InlineData("{\"width\": 99999, \"height\": 800, \"x\": 1, \"y\": 2, \"fullscreen\": false}", "'width' is 99999, outside")]
    [InlineData("{\"width\": 600, \"height\": 800, \"x\": 1, \"y\": 2, \"fullscreen\": \"yes\"}", "'fullscreen' is not true or false")]
    [InlineData("{\"width\": 600, \"height\": 800, \"x\": 1, \"fullscreen\": true}", "'y' is missing")]
    public void A_broken_file_is_one_warning_naming_file_and_field_and_the_defaults(string text, string problem)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, WindowPlacementFile.FileName);
        File.WriteAllText(path, text);
        using var warnings = new WarningCapture();

        Assert.Null(WindowPlacementFile.Load(folder));

        // One warning per broken file, even where a load could find more to complain about.
        string line = Assert.Single(warnings.Lines);
        Assert.Contains(path, line);
        Assert.Contains(problem, line);
    }

    [Fact]
    public void Saving_replaces_a_broken_file()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, WindowPlacementFile.FileName), "{{{");
        var placement = new WindowPlacement(700, 900, 10, 20, false);

        WindowPlacementFile.Save(folder, placement);

        Assert.Equal(placement, WindowPlacementFile.Load(folder));
    }

    /// <summary>
    /// Each entry is x, y, width and height, with y growing downwards. The second screen covers x
    /// from -1280 to 0 and y from 100 to 1124.
    /// </summary>
    private static readonly ScreenRect[] TwoScreens =
    [
        new(0, 0, 1920, 1080),
        new(-1280, 100, 1280, 1024), // a smaller screen to the left, lower down
    ];

    /// <summary>
    /// The grip is a 48 pixel square at the window's top left corner. At x = 1872 it ends at 1920,
    /// exactly on the screen's edge, and counts; at 1873 it ends at 1921 and does not. The rest of
    /// the window may hang off the screen.
    /// </summary>
    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(0, 0, true)]
    [InlineData(1920 - 48, 1080 - 48, true)]   // just its grip still on the main screen
    [InlineData(1920 - 47, 500, false)]        // grip hangs past the right edge
    [InlineData(-600, 400, true)]              // on the left screen
    [InlineData(-600, 50, false)]              // above the left screen, left of the main one
    [InlineData(5000, 300, false)]             // a screen that was unplugged
    [InlineData(-30000, -30000, false)]
    public void Only_a_position_whose_top_left_grip_is_on_a_screen_counts_as_on_screen(int x, int y, bool onScreen)
    {
        var placement = new WindowPlacement(540, 960, x, y, false);

        Assert.Equal(onScreen, placement.IsOnScreen(TwoScreens));
    }

    [Fact]
    public void With_no_screens_known_nothing_is_on_screen()
    {
        // The position (0, 0) passes with two screens, so only the empty list makes it fail here.
        Assert.False(new WindowPlacement(540, 960, 0, 0, false).IsOnScreen([]));
    }
}
