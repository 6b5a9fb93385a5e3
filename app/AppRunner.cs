using System.Diagnostics;
using ShelfLife.Content;
using ShelfLife.DevTools;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;

namespace ShelfLife.App;

/// <summary>Chooses what the command line asks for: a content check, a headless run or the window.</summary>
public static class AppRunner
{
    public static int Run(AppOptions options)
    {
        // Without its content the game can show nothing; one line says where it looked instead of a page of missing files.
        string content = AssetDatabase.FindContentRoot();
        if (!Directory.Exists(content))
        {
            Console.Error.WriteLine($"Shelf Life cannot find its content folder: it should be at {content}, beside the program. Reinstall the game, or copy the content folder back there.");
            return ContentMissingExitCode;
        }

        if (options.ValidateContent) return ShelfLife.Content.Validation.ContentChecker.RunAndPrint(AssetDatabase.FindContentRoot(), Console.Out);
        // Every line of the run goes to the save folder's log file; the report counts only this run's lines.
        using var saves = SaveFolderChoice.For(options);
        using var file = new FileLogSink(saves.Folder);
        Log.AddSink(file);
        using var counter = new LogCounter();
        try
        {
            return options.Headless ? RunHeadless(options, saves, counter) : RunWindow(options, saves, counter);
        }
        catch (ShelfLife.Desktop.WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Shelf Life cannot open its window: {e.Message}. On a machine without a screen, run it under a virtual display (xvfb-run -a); --headless runs without a window, for scripted runs (see --help).");
            return WindowUnavailableExitCode;
        }
        finally
        {
            Log.RemoveSink(file);
        }
    }

    public const int WindowUnavailableExitCode = ExitCodes.WindowUnavailable;
    public const int ContentMissingExitCode = ExitCodes.ContentMissing;

    private static int RunHeadless(AppOptions options, SaveFolderChoice saves, LogCounter counter)
    {
        var stats = new FrameStats();
        var report = new RunReport(stats, counter);
        var launch = new LaunchClock();
        int exitCode = 0;
        // Ctrl+C, SIGTERM and SIGHUP end a headless run as quitting does: saved, reported, exit 0.
        using var closeSignals = new ShelfLife.Desktop.CloseSignals();
        using (var host = new HeadlessHost(saveFolder: saves.Folder))
        {
            var session = StartGame(host.World, options, options.Autoplay || options.Monkey != null ? host.Pointer : null, AutoplayPace.Fast);
            int frames = HeadlessFrames(options);
            var clock = new Stopwatch();
            for (int i = 0; i < frames && !host.World.QuitRequested && !closeSignals.Received; i++)
            {
                clock.Restart();
                try
                {
                    session.BeforeFrame();
                    host.Step();
                    session.AfterFrame();
                }
                catch (Exception e)
                {
                    report.UnhandledExceptions++;
                    Log.Error("Unhandled: " + e);
                    exitCode = 1;
                    break;
                }
                float ms = (float)clock.Elapsed.TotalMilliseconds;
                stats.Record(ms);
                launch.FrameEnded(ms, launch.IsInteractive || session.LevelTakesDrags, eventOfPlay: session.TakeFrameEvent(), notPlayBytes: session.TakeOwnAllocatedBytes());
            }
            // Stopped by the system is not running out of frames.
            bool ranOut = !host.World.QuitRequested && !closeSignals.Received;
            host.World.Quit();
            session.Finish(report);
            if (session.BrokenRules > 0 && exitCode == 0) exitCode = 1;
            if (exitCode == 0 && GaveUp(options, session, ranOut, frames)) exitCode = 1;
        }
        launch.AddTo(report);
        if (options.Report != null) report.Write(options.Report);
        return exitCode;
    }

    /// <summary>How many frames a headless run may take: --frames, else ten minutes a level of autoplay, else ten seconds.</summary>
    internal static int HeadlessFrames(AppOptions options) =>
        // Counted wide: a large --levels must not wrap round to no frames at all.
        options.Frames ?? (options.Autoplay ? (int)Math.Min(int.MaxValue, 60L * 60 * 10 * Math.Max(1, options.Levels ?? 1)) : 600);

    // The built-in player had the frames its levels should take and did not win them all: a level it cannot win.
    private static bool GaveUp(AppOptions options, PlaySession session, bool ranOut, int frames)
    {
        int wanted = Math.Max(1, options.Levels ?? 1);
        if (!options.Autoplay || options.Frames != null || !ranOut || session.LevelsWon >= wanted) return false;
        Log.Error($"Autoplay gave up after {frames} frames: won {session.LevelsWon} of {wanted} levels; the level it was playing cannot be won through the pointer.");
        return true;
    }

    /// <summary>Checks the flags that depend on the content: <c>--level</c> must name a level of the list.</summary>
    /// <exception cref="UsageException">The level lies beyond the list.</exception>
    public static void CheckAgainstContent(AppOptions options)
    {
        if (options.Level is not int n || options.ValidateContent) return;
        // Read before the terminal listens: the game loads the list again and reports its problems then.
        var db = GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        int count = ConfigInstaller.FromContent(db).LevelConfig.LevelSOList.Count;
        // An unreadable list has no length to check against; the game says what is wrong with it.
        if (count > 0 && n > count)
            throw new UsageException($"Option --level needs a level from 1 to {count} (the levels in the list), not {n}.");
    }

    /// <summary>Builds the game's scenes on a world and watches the run for the report.</summary>
    internal static PlaySession StartGame(World world, AppOptions options, ScriptedInput? autoplayPointer, AutoplayPace pace, ContentPreload? preload = null)
    {
        if (preload == null) GameContent.UseShippedContent();
        var session = new PlaySession(world, autoplayPointer, options.Levels ?? 1, pace, options.Monkey);
        GameScenes.Start(world, new GameStart
        {
            RemoteConfigFile = options.RemoteConfig,
            StartLevel = options.Level,
            Puzzle = options.Puzzle,
            Decorations = options.Decorations,
            KitchenTheme = options.KitchenTheme,
            Preload = preload,
            DeveloperTools = options.DevTools || !PlayerBuild.IsPlayerBuild,
        });
        return session;
    }

    private static int RunWindow(AppOptions options, SaveFolderChoice saves, LogCounter counter)
    {
        // The bare baseline runs through the same host and report as the game, with an empty world.
        if (options.Bare) return RunScene(options, saves, counter, _ => { });
        if (options.Demo) return DesktopDemo.Run(options);

        ScriptedInput? pointer = options.Autoplay || options.Monkey != null ? new ScriptedInput() : null;
        PlaySession? session = null;
        // Read while the window opens; the boot frame takes it.
        var preload = ContentPreload.Start();
        return RunScene(options, saves, counter, world =>
        {
            // A desktop has no motor: each vibration goes to the log instead. Headless runs keep them quiet.
            Services.Haptics = new RecordingHaptics { LogEach = true };
            // The test panel's folder buttons open the desktop's file browser.
            Services.Folders = new SystemFolderBrowser();
            session = StartGame(world, options, pointer, AutoplayPace.Human, preload);
            if (pointer != null) AutoplayCursor.Create();
        }, pointer, () => session, splash: true);
    }

    /// <summary>Runs a game in the window: <paramref name="boot"/> builds its scenes on the new world.</summary>
    internal static int RunScene(AppOptions options, SaveFolderChoice saves, LogCounter counter, Action<World> boot, ScriptedInput? input = null, Func<PlaySession?>? session = null, bool splash = false)
    {
        bool winShot = false;
        double winShotAt = -1;
        var stats = new FrameStats();
        var update = new FrameStats();
        var draw = new FrameStats();
        var submit = new FrameStats();
        var wakeLate = new FrameStats();
        int framesDrawn = 0;
        IdleStretch? idle = options.IdleSeconds is float held ? new IdleStretch(held) : null;
        var report = new RunReport(stats, counter);
        var launch = new LaunchClock();
        FrameTimeLog? frameTimes = options.FrameTimes != null ? new FrameTimeLog() : null;
        bool multisample = options.Multisample;
        if (!multisample && !options.NoMsaa) Log.Info("No GPU device found: the window draws without multisampling (--msaa turns it on)");
        var window = new ShelfLife.Desktop.WindowOptions
        {
            Title = BuildVersion.Title,
            Width = options.Width,
            Height = options.Height,
            TargetFps = options.Uncapped ? 0 : 60,
            Msaa = multisample,
        };
        var settings = new ShelfLife.Desktop.RunSettings
        {
            Frames = options.Frames ?? 0,
            ScreenshotPath = options.Screenshot,
            SaveFolder = saves.Folder,
            RestoreWindow = !options.SizeGiven,
            RememberWindow = true,
            Input = input,
            Splash = splash ? LoadingScene.SplashSprite : null,
            SplashBackground = LoadingScene.Background,
            OnSplashShown = () =>
            {
                launch.FirstFramePresented();
                // The game's code compiles on a worker while the game boots and the loading screen holds.
                if (splash) CodeWarmup.Start(typeof(ShelfLife.Scenes.GameScene).Assembly, typeof(World).Assembly, typeof(ShelfLife.Desktop.DesktopHost).Assembly);
            },
            BeforeFrame = world =>
            {
                if (idle?.IsOver == true) world.RequestQuit();
                var s = session?.Invoke();
                if (s == null) return;
                s.BeforeFrame();
                if (!winShot && options.ScreenshotOnWin != null && s.WinPanelShowing && winShotAt < 0)
                    winShotAt = GameTime.RealSinceStart + options.ScreenshotDelay;
                if (!winShot && winShotAt >= 0 && GameTime.RealSinceStart >= winShotAt)
                {
                    winShot = true;
                    ShelfLife.Desktop.DesktopHost.Current?.RequestScreenshot(options.ScreenshotOnWin!);
                }
                s.HoldOpen = winShotAt >= 0 && !winShot;
            },
            OnFrame = t =>
            {
                session?.Invoke()?.AfterFrame();
                // A screenshot's pixels are counted before Record so they fall in the frame that took it.
                stats.ExcludeAllocated(t.ScreenshotAllocatedBytes);
                stats.Record(t.TotalMs);
                update.Record(t.UpdateMs);
                frameTimes?.Record(t.Frame, t.UpdateMs, t.DrawMs, t.PresentMs, launch.IsInteractive);
                if (t.Drawn)
                {
                    framesDrawn++;
                    draw.Record(t.DrawMs);
                    submit.Record(t.DrawMs - t.PresentMs);
                }

                if (t.WakeLateMs >= 0) wakeLate.Record(t.WakeLateMs);
                var playing = session?.Invoke();
                // Without a level (the bare window) the stretch counts from the first frame.
                idle?.FrameEnded(session == null || launch.IsInteractive, t.Drawn);
                // Interactive counts from the first picture of the level taking drags, not from a frame left undrawn.
                launch.FrameEnded(t.TotalMs, launch.IsInteractive || (t.Drawn && playing?.LevelTakesDrags == true),
                    ShelfLife.Desktop.DesktopHost.Current?.Renderer?.Sprites.RastersOnDemand ?? 0, playing?.TakeFrameEvent() == true,
                    (playing?.TakeOwnAllocatedBytes() ?? 0) + t.ScreenshotAllocatedBytes, t.PresentMs);
            },
        };
        ShelfLife.Desktop.DesktopHost host = ShelfLife.Desktop.DesktopHost.RunAndKeep(window, boot, settings, out int exitCode);
        report.UnhandledExceptions = host.UnhandledExceptions;
        var finished = session?.Invoke();
        finished?.Finish(report);
        if (finished != null && finished.BrokenRules > 0 && exitCode == 0) exitCode = 1;
        report.Extra["updateMs"] = Percentiles(update);
        report.Extra["drawMs"] = Percentiles(draw);
        report.Extra["submitMs"] = Percentiles(submit);
        report.Extra["framesDrawn"] = framesDrawn;
        // How late the frame waits woke after their deadlines.
        report.Extra["wakeLateMs"] = Percentiles(wakeLate);
        idle?.AddTo(report);
        launch.AddTo(report);
        if (options.Report != null) report.Write(options.Report);
        if (options.FrameTimes != null) frameTimes!.Write(options.FrameTimes);
        return exitCode;
    }

    private static System.Text.Json.Nodes.JsonObject Percentiles(FrameStats s) => new()
    {
        ["p50"] = Math.Round(s.Percentile(50), 3),
        ["p99"] = Math.Round(s.Percentile(99), 3),
        ["max"] = Math.Round(s.Max(), 3),
    };
}
