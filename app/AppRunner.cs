using System.Diagnostics;
using ShelfLife.Engine;

namespace ShelfLife.App;

/// <summary>Chooses what the command line asks for: a content check, a headless run or the window.</summary>
public static class AppRunner
{
    public static int Run(AppOptions options)
    {
        if (options.ValidateContent) return ShelfLife.Content.Validation.ContentChecker.RunAndPrint(AssetDatabase.FindContentRoot(), Console.Out);
        if (options.Headless) return RunHeadless(options);
        return RunWindow(options);
    }

    private static int RunHeadless(AppOptions options)
    {
        var stats = new FrameStats();
        var report = new RunReport(stats);
        int exitCode = 0;
        using (var host = new HeadlessHost(saveFolder: options.SaveDir ?? World.DefaultSaveFolder()))
        {
            int frames = options.Frames ?? 600;
            var clock = new Stopwatch();
            for (int i = 0; i < frames && !host.World.QuitRequested; i++)
            {
                clock.Restart();
                try
                {
                    host.Step();
                }
                catch (Exception e)
                {
                    report.UnhandledExceptions++;
                    Log.Error("Unhandled: " + e);
                    exitCode = 1;
                    break;
                }
                stats.Record((float)clock.Elapsed.TotalMilliseconds);
            }
        }
        if (options.Report != null) report.Write(options.Report);
        return exitCode;
    }

    private static int RunWindow(AppOptions options)
    {
        // The bare baseline runs through the same host and report as the game, with an empty world.
        if (options.Bare) return RunScene(options, _ => { });
        if (options.Demo)
        {
            return ShelfLife.Desktop.DesktopDemo.Run(new ShelfLife.Desktop.DemoOptions
            {
                Frames = options.Frames ?? 0,
                ScreenshotPath = options.Screenshot,
                Width = options.Width,
                Height = options.Height,
                Uncapped = options.Uncapped,
                NoMsaa = options.NoMsaa,
            });
        }

        return RunScene(options, ShelfLife.Desktop.SceneDemo.Boot);
    }

    /// <summary>Runs a game in the window: <paramref name="boot"/> builds its scenes on the new world.</summary>
    internal static int RunScene(AppOptions options, Action<World> boot)
    {
        var stats = new FrameStats();
        var update = new FrameStats();
        var draw = new FrameStats();
        var report = new RunReport(stats);
        var window = new ShelfLife.Desktop.WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            TargetFps = options.Uncapped ? 0 : 60,
            Msaa = !options.NoMsaa,
        };
        var settings = new ShelfLife.Desktop.RunSettings
        {
            Frames = options.Frames ?? 0,
            ScreenshotPath = options.Screenshot,
            SaveFolder = options.SaveDir,
            OnFrame = t =>
            {
                // A screenshot's pixels are counted before Record so they fall in the frame that took it.
                stats.ExcludeAllocated(t.ScreenshotAllocatedBytes);
                stats.Record(t.TotalMs);
                update.Record(t.UpdateMs);
                draw.Record(t.DrawMs);
            },
        };
        ShelfLife.Desktop.DesktopHost host = ShelfLife.Desktop.DesktopHost.RunAndKeep(window, boot, settings, out int exitCode);
        report.UnhandledExceptions = host.UnhandledExceptions;
        report.Extra["updateMs"] = Percentiles(update);
        report.Extra["drawMs"] = Percentiles(draw);
        if (options.Report != null) report.Write(options.Report);
        return exitCode;
    }

    private static System.Text.Json.Nodes.JsonObject Percentiles(FrameStats s) => new()
    {
        ["p50"] = Math.Round(s.Percentile(50), 3),
        ["p99"] = Math.Round(s.Percentile(99), 3),
        ["max"] = Math.Round(s.Max(), 3),
    };
}
