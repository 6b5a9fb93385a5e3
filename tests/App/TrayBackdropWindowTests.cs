/*
 * Compares two screenshots of one automatically played level, one from before any shelf sparkles
 * and one from the middle of a sparkle, at a few fixed points of the tray plate. SparkleCase runs
 * in a child process, where BeforeFrame drives the play session, counts frames to time both
 * pictures and then ends the run. The pixels are compared once the loop has returned.
 */
using ShelfLife.App;
using ShelfLife.Desktop;
using ShelfLife.DevTools;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Particles;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

/// <summary>The tray's backdrop stays drawn while a completed shelf sparkles (the particles' depth setting must not reach it).</summary>
public sealed class TrayBackdropWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-sparkle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_tray_backdrop_shows_the_same_during_a_shelf_sparkle_as_before_it() => WindowProcess.Run(SparkleCase, folder);

    private static void SparkleCase(string[] args)
    {
        string folder = args[0];
        string before = Path.Combine(folder, "before.png");
        string during = Path.Combine(folder, "during.png");
        var pointer = new ScriptedInput();
        PlaySession? session = null;
        int interactiveFrames = 0, sparkleFrames = 0, framesLeft = -1;
        var settings = new RunSettings
        {
            Frames = 60 * 60,
            FixedFrameTime = 1f / 60f,
            SaveFolder = Path.Combine(folder, "save"),
            Input = pointer,
            BeforeFrame = world =>
            {
                session!.BeforeFrame();
                var host = DesktopHost.Current!;
                // Waits only for the first frame on which the level takes drags; after that the
                // count goes on even when it briefly does not.
                if (interactiveFrames == 0 && !session.LevelTakesDrags) return;
                if (++interactiveFrames == 5) host.RequestScreenshot(before);
                // Counts sparkling frames over the whole run. The fourth one takes the picture,
                // and as the count then moves past 4, it is taken only once.
                if (Sparkling() && ++sparkleFrames == 4)
                {
                    host.RequestScreenshot(during);
                    framesLeft = 3;
                }

                // Set to 3 above and lowered in the same frame, so the quit comes two frames after
                // the request. The starting value of -1 never triggers it.
                if (framesLeft > 0 && --framesLeft == 0) world.RequestQuit();
            },
        };

        // The session has to be set here before the first BeforeFrame, which uses it unchecked.
        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 0 }, world =>
            session = AppRunner.StartGame(world, new AppOptions { Level = 1, Autoplay = true }, pointer, AutoplayPace.Fast), settings);

        Assert.Equal(0, exit);
        Assert.True(File.Exists(during), "no shelf sparkled within a minute of play");
        using SKBitmap a = SKBitmap.Decode(before);
        using SKBitmap b = SKBitmap.Decode(during);
        // Points of the tray plate beside the buttons and between the trays, clear of pieces and of the burst.
        (int X, int Y)[] plate = [(12, 691), (528, 691), (270, 744), (14, 840)];
        int same = 0;
        foreach ((int x, int y) in plate)
        {
            if (Close(a.GetPixel(x, y), b.GetPixel(x, y))) same++;
        }

        Assert.True(same >= 3, $"the tray plate changed during the sparkle at {plate.Length - same} of {plate.Length} points: " +
            string.Join(", ", Array.ConvertAll(plate, p => $"{a.GetPixel(p.X, p.Y)} -> {b.GetPixel(p.X, p.Y)}")));
    }

    /// <summary>
    /// Any playing emitter counts, whatever it belongs to.
    /// </summary>
    private static bool Sparkling()
    {
        IReadOnlyList<ParticleEmitter> emitters = ParticleEmitter.Active;
        for (int i = 0; i < emitters.Count; i++)
        {
            if (emitters[i].IsPlaying) return true;
        }

        return false;
    }

    /// <summary>
    /// Allows a difference of 6 in each channel: 100 against 106 is close, against 107 it is not.
    /// Alpha is ignored.
    /// </summary>
    private static bool Close(SKColor p, SKColor q) =>
        Math.Abs(p.Red - q.Red) <= 6 && Math.Abs(p.Green - q.Green) <= 6 && Math.Abs(p.Blue - q.Blue) <= 6;
}
