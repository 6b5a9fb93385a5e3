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
        if (options.Demo || options.Bare)
        {
            return ShelfLife.Desktop.DesktopDemo.Run(new ShelfLife.Desktop.DemoOptions
            {
                Frames = options.Frames ?? 0,
                ScreenshotPath = options.Screenshot,
                Width = options.Width,
                Height = options.Height,
                Bare = options.Bare,
                Uncapped = options.Uncapped,
                NoMsaa = options.NoMsaa,
            });
        }

        Console.Error.WriteLine("The window is not available in this build yet; use --headless or --demo.");
        return 1;
    }
}
