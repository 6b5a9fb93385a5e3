/*
 * Opens real windows and checks the pixels that come out of them. Each test here hands a static
 * case method to WindowProcess.Run, which runs it in a child process and fails the test unless the
 * child exits 0. Arguments therefore cross as invariant-culture text, and the case reads them back
 * by position. An assertion that fails inside a case becomes exit code 1, and its message returns
 * in the child's output.
 */
using Raylib_cs;
using ShelfLife.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.Desktop;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so the GUID gives each run its own file. The child
    /// writes it, the parent deletes it, and File.Delete does nothing for a test that never wrote
    /// one.
    /// </summary>
    private readonly string shot = Path.Combine(Path.GetTempPath(), "shelflife-demo-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(shot);

    [DisplayFact]
    public void Demo_writes_a_window_sized_screenshot_with_a_real_picture() => WindowProcess.Run(DemoCase, shot);

    private static void DemoCase(string[] args)
    {
        string shot = args[0];
        // The save folder is the screenshot path without its extension, so it is as unique as the
        // file. It is removed before the assertions so that a failing one leaves no folder behind.
        string saves = Path.ChangeExtension(shot, null);
        int exit = ShelfLife.App.Program.Main(["--demo", "--frames", "120", "--screenshot", shot, "--save-dir", saves]);
        Directory.Delete(saves, recursive: true);

        Assert.Equal(0, exit);
        using SKBitmap png = SKBitmap.Decode(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // Sampling every fourth pixel both ways gives 135 x 240 = 32,400 samples; a frame that was
        // only cleared would give one colour, far under the limit of 50.
        var colours = new HashSet<uint>();
        for (int y = 0; y < png.Height; y += 4)
        {
            for (int x = 0; x < png.Width; x += 4)
            {
                colours.Add((uint)png.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours: the frame looks blank");
    }

    [DisplayTheory]
    [DisplayInlineData(540, 960, false)]
    [DisplayInlineData(800, 960, false)]   // bars left and right: the viewport is offset
    [DisplayInlineData(540, 1100, false)]  // bars above and below
    [DisplayInlineData(540, 960, true)]    // left-handed camera: the winding that faces it flips
    [DisplayInlineData(800, 960, true)]
    public void Drawn_cube_lands_where_our_projection_puts_it(int width, int height, bool leftHanded) =>
        WindowProcess.Run(ProjectionCase, width, height, leftHanded);

    private static void ProjectionCase(string[] args)
    {
        int width = int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture);
        int height = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
        bool leftHanded = bool.Parse(args[2]);
        using var window = new DesktopWindow(new WindowOptions { Width = width, Height = height, TargetFps = 0 });
        using var screenshot = new Screenshot();

        // The check returns a description of the mismatch, or null when the cube is where it
        // should be, so a failure prints the reason.
        string? problem = ProjectionCheck.Run(window, screenshot, leftHanded);

        Assert.Null(problem);
    }

    [DisplayFact]
    public void The_content_background_fills_a_wide_window_and_what_is_drawn_beside_the_content_shows() => WindowProcess.Run(NoBarsCase);

    private static void NoBarsCase(string[] args)
    {
        var bar = new Color(10, 200, 30, 255);
        using var window = new DesktopWindow(new WindowOptions { Width = 800, Height = 960, TargetFps = 0, BarColor = bar });
        using var screenshot = new Screenshot();

        window.BeginFrame(new Color(200, 20, 120, 255));
        Draw2D.Rect(new ScreenRect(0, 0, 40, 960), Color.Black); // beside the content: the backdrop's place
        Draw2D.Rect(new ScreenRect(380, 100, 40, 40), new Color(255, 255, 255, 128)); // a translucent dim
        RasterImage frame = screenshot.Capture(window);
        window.EndFrame();

        Assert.Equal((800, 960), (frame.Width, frame.Height));
        Assert.Equal((0, 0, 0), Rgb(frame, 5, 480));
        // Nothing was drawn at x 795, so it must show the colour given to BeginFrame and not the
        // green BarColor.
        Assert.Equal((200, 20, 120), Rgb(frame, 795, 480));
        Assert.Equal((200, 20, 120), Rgb(frame, 400, 480));
        // This pixel lies inside the half-transparent rectangle (x 380 to 420, y 100 to 140),
        // where blending could have left an alpha below 255.
        Assert.Equal(255, frame.PixelAt(400, 120).Item4); // the capture is opaque, as the window shows it
    }

    private static (int, int, int) Rgb(RasterImage frame, int x, int y)
    {
        (byte r, byte g, byte b, _) = frame.PixelAt(x, y);
        return (r, g, b);
    }
}
