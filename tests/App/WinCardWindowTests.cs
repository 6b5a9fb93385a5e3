/*
 * Runs the real window host on level 4, raises the win state, sends the UI back to its initial
 * state and compares a screenshot from before the win with one taken during the exit. The test
 * passes ExitCase and the folder to WindowProcess.Run. ExitCase drives the run by frame number
 * from the BeforeFrame hook, then measures one pixel column row by row. The dim counts as even
 * when the share of light lost differs by less than 0.15 between the measured rows.
 */
using Managers;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Engine.Input;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

/// <summary>The win card's exit as drawn in the window: the screen stays evenly dimmed while the card slides out.</summary>
public sealed class WinCardWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-wincard-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_card_slides_out_over_an_even_dim_not_a_dark_band() => WindowProcess.Run(ExitCase, folder);

    private static void ExitCase(string[] args)
    {
        string folder = args[0];
        Directory.CreateDirectory(folder);
        string before = Path.Combine(folder, "before.png"), during = Path.Combine(folder, "during.png");
        // Level 4: no tutorial, no scroll arrow, nothing on the board moves once the door is open.
        const int WinAt = 300, HideAt = WinAt + 150, ShotAt = HideAt + 18;
        int frame = 0;
        var settings = new RunSettings
        {
            Frames = ShotAt + 2,
            FixedFrameTime = 1f / 60f,
            SaveFolder = Path.Combine(folder, "save"),
            Input = new ScriptedInput(),
            BeforeFrame = _ =>
            {
                // With these constants the lit picture is requested at frame 299, the win comes at
                // 300, the exit starts at 450 and the second picture is requested at 468, which is
                // 0.3 seconds into the exit at 1/60 second a frame.
                if (frame == WinAt - 1) DesktopHost.Current!.RequestScreenshot(before);
                if (frame == WinAt) GameScreen.Current!.UIManager.SetState(UIState.Won);
                if (frame == HideAt) GameScreen.Current!.UIManager.SetState(UIState.Init);
                if (frame == ShotAt) DesktopHost.Current!.RequestScreenshot(during);
                frame++;
            },
        };
        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 0 }, world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 4 });
        }, settings);
        Assert.Equal(0, exit);

        using SKBitmap a = SKBitmap.Decode(before), b = SKBitmap.Decode(during);
        // A column right of the card, from under the top bar to the bottom: how much of the dim each row got.
        int x = a.Width * 1050 / 1080;
        var dims = new List<(int Y, float Dim)>();
        for (int y = a.Height / 10; y < a.Height - 4; y += 2)
        {
            float lit = Luminance(a.GetPixel(x, y)), now = Luminance(b.GetPixel(x, y));
            const float dimColour = 0.07f;
            // Rows with a luminance under 0.32 are skipped, which keeps the divisor below at 0.25
            // or more. A row that goes from 0.67 to 0.37 has lost 0.30 of a possible 0.60, a dim
            // of 0.5.
            if (lit - dimColour < 0.25f) continue; // too dark to tell
            dims.Add((y, (lit - now) / (lit - dimColour)));
        }
        Assert.True(dims.Count > 100, $"only {dims.Count} rows light enough to measure");
        float least = float.MaxValue, most = float.MinValue;
        int leastY = 0, mostY = 0;
        foreach (var (y, d) in dims)
        {
            if (d < least) (least, leastY) = (d, y);
            if (d > most) (most, mostY) = (d, y);
        }
        // A picture with no dim left would also be perfectly even, so some dim has to be proved
        // before the spread means anything.
        Assert.True(most > 0.1f, $"no dim left mid-exit (at most {most:0.00})");
        Assert.True(most - least < 0.15f, $"uneven dim mid-exit: {least:0.00} at y {leastY}, {most:0.00} at y {mostY}");
    }

    private static float Luminance(SKColor c) => (0.2126f * c.Red + 0.7152f * c.Green + 0.0722f * c.Blue) / 255f;
}
