using System.Diagnostics;
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.Desktop;

/// <summary>
/// Runs a world in the window: opens it, creates the world with the mouse and keyboard as input and the sound
/// device as its audio, lets a boot action build the scenes, then steps and draws the world every frame until the
/// window closes, the game quits or the frame count is reached. The game's screen stays the 1080×1920 reference
/// space whatever the window's size. One host at a time (the window is global).
/// </summary>
public sealed class DesktopHost
{
    private readonly WindowOptions windowOptions;
    private readonly RunSettings settings;
    private string? requestedScreenshot;

    private DesktopHost(WindowOptions windowOptions, RunSettings settings)
    {
        this.windowOptions = windowOptions;
        this.settings = settings;
    }

    /// <summary>The host whose window is open, or null.</summary>
    public static DesktopHost? Current { get; private set; }

    /// <summary>The running world (set once the window is open).</summary>
    public World? World { get; private set; }

    /// <summary>The renderer (set once the window is open), e.g. to warm sprites up behind a loading screen.</summary>
    public SceneRenderer? Renderer { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Exceptions that escaped a frame; the run stops at the first.</summary>
    public int UnhandledExceptions { get; private set; }

    /// <summary>Screenshots written so far.</summary>
    public int ScreenshotsWritten { get; private set; }

    /// <summary>Opens the window, runs <paramref name="boot"/> on the new world, and runs it; returns the exit code (0, or 1 after an error).</summary>
    public static int Run(WindowOptions window, Action<World> boot, RunSettings settings) => Start(window, settings).RunLoop(boot);

    /// <summary>Like <see cref="Run"/>, handing back the host afterwards so callers can read its counts.</summary>
    public static DesktopHost RunAndKeep(WindowOptions window, Action<World> boot, RunSettings settings, out int exitCode)
    {
        DesktopHost host = Start(window, settings);
        exitCode = host.RunLoop(boot);
        return host;
    }

    /// <summary>Writes a PNG of the next frame drawn (e.g. when the win panel is up); a later request replaces an unserved one.</summary>
    public void RequestScreenshot(string path) => requestedScreenshot = path;

    private static DesktopHost Start(WindowOptions window, RunSettings settings)
    {
        if (Current is not null) throw new InvalidOperationException("A desktop host is already running.");

        return new DesktopHost(window, settings);
    }

    private int RunLoop(Action<World> boot)
    {
        int exitCode = 0;
        string saveFolder = settings.SaveFolder ?? World.DefaultSaveFolder();
        WindowPlacement? placement = settings.RestoreWindow ? WindowPlacementFile.Load(saveFolder) : null;
        string sizesFile = Path.Combine(saveFolder, SpriteSizesFile);
        // Rasterising needs no window: it starts first and runs while the window and the game come up.
        var sprites = new SvgTextureCache();
        WindowPlacement? opening = placement ?? windowOptions.Placement;
        // A first window is sized to its screen: its sprites are rasterised at that size from the start.
        if (opening is null && settings.RestoreWindow) opening = WindowFit.Estimate(windowOptions.MinWidth, windowOptions.MinHeight);
        float scale = ContentViewport.Fit(opening?.Width ?? windowOptions.Width, opening?.Height ?? windowOptions.Height).ScaleY;
        PrepareSprites(sprites, scale, sizesFile);
        var fontReading = FontSet.Reading.Start();
        StartupMarks.Mark("spritesQueued");
        // Pacing is done here rather than in raylib, so the drawing time excludes the wait.
        using var window = OpenWindow(windowOptions with { TargetFps = 0, Placement = placement ?? windowOptions.Placement, FitToScreen = windowOptions.FitToScreen || settings.RestoreWindow }, fontReading, sprites);
        StartupMarks.Mark("windowOpen");
        using var closeSignals = new CloseSignals();
        Current = this;
        using var ownSprites = sprites;
        using var screenshot = new Screenshot();
        using var fonts = new FontSet(fontReading);
        StartupMarks.Mark("fontsBuilt");
        using var renderer = new SceneRenderer(sprites, fonts);
        StartupMarks.Mark("rendererReady");
        DesktopInput? mouse = settings.Input is null ? new DesktopInput(window) : null;
        ShowSplash(window, renderer);
        StartupMarks.Mark("splashShown");
        // The sound device takes a while to probe; the splash is up meanwhile.
        using var audio = new AudioDevice();
        StartupMarks.Mark("audioOpen");
        var world = new World(settings.Input ?? mouse!, 1080, 1920, settings.SaveFolder);
        Services.Audio = new DesktopAudioPlayer(audio);
        Services.Clipboard = new DesktopClipboard();
        World = world;
        Renderer = renderer;
        try
        {
            bool booted = Boot(world, boot);
            StartupMarks.Mark("booted");
            exitCode = booted ? Loop(world, window, audio, screenshot, renderer, mouse, closeSignals) : 1;
        }
        finally
        {
            if (renderer.Sprites.Sizes.Changed)
            {
                renderer.Sprites.Sizes.Write(sizesFile);
            }

            if (settings.RememberWindow)
            {
                WindowPlacementFile.Save(saveFolder, window.Placement);
            }

            // However the window closed (its close button, a signal, the game quitting), the game saves as on quitting.
            try
            {
                world.Quit();
                world.Shutdown();
            }
            catch (Exception e)
            {
                Log.Error("Shutting the world down failed: " + e);
                exitCode = 1;
            }

            Services.Reset();
            World = null;
            Renderer = null;
            Current = null;
        }

        return exitCode;
    }

    // Without a window the run ends here: the workers started for it finish first, so none is in native code
    // while the process goes down.
    private static DesktopWindow OpenWindow(WindowOptions options, FontSet.Reading fonts, SvgTextureCache sprites)
    {
        try
        {
            return new DesktopWindow(options);
        }
        catch
        {
            fonts.Wait();
            sprites.StopPreparing();
            throw;
        }
    }

    /// <summary>The list of sprite sizes the game ships with, relative to <c>content/</c>.</summary>
    public const string ShippedSpriteSizes = "sprites/prepare.txt";

    /// <summary>The sizes this player's window drew lately, in the save folder.</summary>
    public const string SpriteSizesFile = "sprite-sizes.txt";

    // Every sprite a run is known to need is rasterised on worker threads while the splash shows, so no play
    // frame stalls on a first raster. The player's own list (sizes seen last time) adds to the shipped one.
    private static void PrepareSprites(SvgTextureCache sprites, float scale, string ownList)
    {
        sprites.Sizes.Read(ContentRoot.Resolve(ShippedSpriteSizes));
        sprites.Sizes.Read(ownList);
        sprites.Prepare(sprites.Sizes.Entries, scale);
    }

    // The first thing on screen, before the game is built: the boot frames that follow keep showing it.
    private void ShowSplash(DesktopWindow window, SceneRenderer renderer)
    {
        if (settings.Splash is null) return;

        renderer.FallbackBackground = Colors.ToRaylib(settings.SplashBackground);
        renderer.FallbackPicture = settings.Splash;
        renderer.DrawSplash(window, settings.Splash, renderer.FallbackBackground);
        window.EndFrame();
        settings.OnSplashShown?.Invoke();
    }

    private bool Boot(World world, Action<World> boot)
    {
        try
        {
            boot(world);
            return true;
        }
        catch (Exception e)
        {
            UnhandledExceptions++;
            Log.Error("Booting the game failed: " + e);
            return false;
        }
    }

    private int Loop(World world, DesktopWindow window, AudioDevice audio, Screenshot screenshot, SceneRenderer renderer, DesktopInput? mouse, CloseSignals closeSignals)
    {
        bool focused = true;
        double frameBudget = windowOptions.TargetFps > 0 ? 1.0 / windowOptions.TargetFps : 0;
        // Uncapped runs measure the renderer: they draw every frame.
        bool drawOnlyChanges = frameBudget > 0;
        // A scripted run on a fixed frame time does not wait for the clock when nothing moves.
        bool sleepWhenStill = drawOnlyChanges && settings.FixedFrameTime is null;
        double previousStart = Seconds(Stopwatch.GetTimestamp()) - (frameBudget > 0 ? frameBudget : 1.0 / 60);
        bool forceDraw = true;
        int drawnPicture = 0;
        bool minimised = false;
        float wokeLate = -1f;
        int scenesLoaded = world.Scenes.LoadCount;
        while (!window.ShouldClose && !world.QuitRequested && !closeSignals.Received)
        {
            window.ApplyIconWhenReady();
            // The keyboard's own sampler sees every poll between frames; a scripted run asks raylib directly.
            if (mouse?.TakeFullscreenRequest() ?? DesktopWindow.FullscreenKeyPressed())
            {
                window.ToggleFullscreen();
                forceDraw = true;
            }

            // Sounds go quiet while the player is in another window and come back with the focus.
            if (window.IsFocused != focused)
            {
                focused = !focused;
                forceDraw = true;
                audio.SetMuted(!focused);
                Log.Info(focused ? "Window focused: sounds back on" : "Window lost the focus: sounds muted");
            }

            if (window.IsMinimised != minimised)
            {
                minimised = !minimised;
                forceDraw = true;
            }

            long frameStart = Stopwatch.GetTimestamp();
            double start = Seconds(frameStart);
            float delta = settings.FixedFrameTime ?? (float)Math.Min(start - previousStart, settings.MaxFrameTime);
            previousStart = start;

            long t0 = Stopwatch.GetTimestamp();
            IReadOnlyList<UiDrawItem> ui;
            int picture;
            try
            {
                settings.BeforeFrame?.Invoke(world);
                world.Frame(delta);
                ui = world.Ui.GetDrawList();
                picture = PictureFingerprint.Of(world, ui);
            }
            catch (Exception e)
            {
                UnhandledExceptions++;
                Log.Error("Unhandled: " + e);
                return 1;
            }

            long t1 = Stopwatch.GetTimestamp();
            // A run the game itself ends (autoplay after its levels) also gets its last frame's picture.
            bool last = (settings.Frames > 0 && FrameCount == settings.Frames - 1) || world.QuitRequested;
            // The same picture as the one on screen is not drawn again: the main thread and the GL driver rest.
            bool draw = !drawOnlyChanges || forceDraw || last || requestedScreenshot is not null || picture != drawnPicture || window.SizeChanged;
            // A scene loaded at the end of this frame is not set up yet (its first frame comes next): the previous
            // picture stays until then, and a screenshot asked for waits for that frame too.
            if (world.Scenes.LoadCount != scenesLoaded && !last)
            {
                scenesLoaded = world.Scenes.LoadCount;
                draw = false;
                forceDraw = true;
            }
            long shotTime = 0, shotBytes = 0, presentStart = t1;
            if (draw)
            {
                mouse?.PollNow(); // splits the frame's one long stretch without polls in two
                renderer.Draw(world, window, ui);
                long shotStart = Stopwatch.GetTimestamp();
                shotBytes = TakeScreenshots(window, screenshot, last);
                shotTime = shotBytes > 0 ? Stopwatch.GetTimestamp() - shotStart : 0;
                presentStart = Stopwatch.GetTimestamp();
                window.EndFrame();
                mouse?.Sample(); // what the frame's own event poll brought
                drawnPicture = picture;
                forceDraw = false;
                FramesDrawn++;
            }
            else
            {
                Poll(window, mouse);
            }

            long t2 = Stopwatch.GetTimestamp();
            settings.OnFrame?.Invoke(new FrameTiming(
                FrameCount,
                Milliseconds(t1 - t0),
                Milliseconds(t2 - t1 - shotTime),
                shotBytes,
                draw ? Milliseconds(t2 - presentStart) : 0f,
                draw,
                wokeLate));
            FrameCount++;
            if (last) break;

            TookInput(mouse);
            // Only idle loops moving and the player's hands off for a while: half the frame rate looks the same.
            bool idleMotion = sleepWhenStill && mouse is not null && Stopwatch.GetElapsedTime(lastInput).TotalSeconds > IdleMotionAfter
                && world.Tweens.OnlyEndlessLoopsPlaying && !PictureFingerprint.ParticlesAlive;
            double budget = FrameBudget(world, idleMotion ? frameBudget * 2 : frameBudget);
            if (budget <= 0)
            {
                wokeLate = -1f;
                continue;
            }

            wokeLate = Pace(window, mouse, frameStart + (long)(budget * Stopwatch.Frequency), untilEvent: false);
            if (draw || forceDraw || !sleepWhenStill || TookInput(mouse)) continue;

            // Nothing changed: sleep until an event, the next scheduled change, or the idle tick that keeps game
            // time, timers and real-time waits counting in steps short enough for the frame time cap.
            double idle = Math.Min(IdleStep, world.RealSecondsToNextScheduled + 0.0005);
            if (idle > budget)
            {
                wokeLate = Pace(window, mouse, frameStart + (long)(idle * Stopwatch.Frequency), untilEvent: true);
            }
        }

        return settings.ScreenshotPath is not null && settings.Frames > 0 && ScreenshotsWritten == 0 ? 1 : 0;
    }

    /// <summary>How often a window with nothing to draw still runs the world (twenty times a second).</summary>
    public const double IdleStep = 0.05;

    /// <summary>Seconds without input before idle motion alone is drawn at half the frame rate.</summary>
    public const double IdleMotionAfter = 1.0;

    private long lastInput = Stopwatch.GetTimestamp();

    // Notes when input last came, for the idle motion rate.
    private bool TookInput(DesktopInput? mouse)
    {
        if (mouse?.TakeActivity() != true) return false;
        lastInput = Stopwatch.GetTimestamp();
        return true;
    }

    /// <summary>Frames drawn and presented so far (a frame whose picture is the one on screen is not).</summary>
    public int FramesDrawn { get; private set; }

    private static void Poll(DesktopWindow window, DesktopInput? mouse)
    {
        if (mouse is not null) mouse.PollNow();
        else window.PollEvents();
    }

    // The read-back allocates a frame's worth of pixels; the caller leaves it out of its figures.
    private long TakeScreenshots(DesktopWindow window, Screenshot screenshot, bool last)
    {
        string? path = requestedScreenshot;
        if (path is null && !(last && settings.ScreenshotPath is not null)) return 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        if (path is not null)
        {
            requestedScreenshot = null;
            Write(window, screenshot, path);
        }

        if (last && settings.ScreenshotPath is not null)
        {
            Write(window, screenshot, settings.ScreenshotPath);
        }

        return Math.Max(1, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void Write(DesktopWindow window, Screenshot screenshot, string path)
    {
        RasterImage frame = screenshot.Capture(window);
        if (Screenshot.WritePng(frame, path))
        {
            ScreenshotsWritten++;
        }
    }

    // A routine waiting a real-time span (the loading screen's twenty 50 ms steps) resumes in the frame that starts
    // once the span is over; starting that frame right then, not at the next tick, keeps the wait from growing
    // by up to a frame each time. The margin covers the rounding of frame times.
    private static double FrameBudget(World world, double budget)
    {
        if (budget <= 0) return budget;
        double untilWait = world.RealSecondsToNextWait + 0.0005;
        return untilWait > 0 && untilWait < budget ? untilWait : budget;
    }

    // The wait sleeps until the deadline and wakes for each event on the way: a press and its release that both
    // come before one poll cannot be told from nothing, so every event is taken as it arrives. Returns how many
    // milliseconds after the deadline it woke, or -1 when an event ended it early (untilEvent) or it never slept.
    private float Pace(DesktopWindow window, DesktopInput? mouse, long deadline, bool untilEvent)
    {
        WindowEvents events = window.Events;
        if (Stopwatch.GetTimestamp() >= deadline) return -1f;
        while (true)
        {
            bool arrived = events.WaitUntil(deadline);
            if (arrived || !events.WakesOnEvents)
            {
                Poll(window, mouse);
                if (untilEvent && (TookInput(mouse) | arrived || window.ShouldClose)) return -1f;
            }

            long now = Stopwatch.GetTimestamp();
            if (now >= deadline) return Milliseconds(now - deadline);
        }
    }

    private static double Seconds(long timestamp) => timestamp / (double)Stopwatch.Frequency;

    private static float Milliseconds(long ticks) => (float)(ticks * 1000.0 / Stopwatch.Frequency);
}
