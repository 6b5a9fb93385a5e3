using System.Numerics;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// The game's one window: the portrait content centred in a resizable frame of any shape, the content's background
/// filling the frame (the game draws its world beside the content, see <see cref="ShelfLife.Engine.World.Screen.VisibleArea"/>).
/// Only one can be open at a time because raylib keeps a single global window.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private static bool isOpen;

    /// <summary>Counts windows opened in this process; caches of GL objects compare it to know when theirs went stale.</summary>
    internal static int Generation { get; private set; }
    private readonly Color barColor;
    private bool disposed;
    private bool closeAsked;
    private Task<RasterImage?>? pendingIcon;

    private ContentViewport viewport;
    private int width;
    private int height;

    /// <summary>
    /// Where the reference space sits in the window, as of the last event poll: a resize between frames maps the
    /// pointer samples after it at the new size.
    /// </summary>
    public ContentViewport Viewport
    {
        get
        {
            UpdateSize();
            return viewport;
        }
    }

    /// <summary>Framebuffer width in pixels.</summary>
    public int Width
    {
        get
        {
            UpdateSize();
            return width;
        }
    }

    /// <summary>Framebuffer height in pixels.</summary>
    public int Height
    {
        get
        {
            UpdateSize();
            return height;
        }
    }

    /// <summary>True once the user has asked the window to close (its close button, the window manager).</summary>
    public bool ShouldClose => closeAsked || NoteCloseRequest();

    /// <summary>Waits for the window system's next event or a deadline, without taking the event.</summary>
    internal WindowEvents Events { get; }

    /// <summary>Seconds the previous frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Opens the window; throws when one is already open, and <see cref="WindowUnavailableException"/> when none can open here.</summary>
    public DesktopWindow(WindowOptions options)
    {
        if (isOpen) throw new InvalidOperationException("A desktop window is already open.");

        using DisplayConnection held = DisplayConnection.Open();
        ShelfLife.Engine.Diagnostics.StartupMarks.Mark("displayReached");
        Task<RasterImage?>? icon = options.IconPath != null ? WindowIcon.Prepare(options.IconPath) : null;

        // Raylib's info lines would drown our own log; warnings and errors still come through.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        WindowPlacement? placement = options.Placement;
        // Sized to the screen before it shows, so it never flashes at a size that does not fit.
        if (options.FitToScreen)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(placement?.Width ?? options.Width, placement?.Height ?? options.Height, options.Title);
        ShelfLife.Engine.Diagnostics.StartupMarks.Mark("windowInit");
        if (!Raylib.IsWindowReady())
        {
            // The icon's worker is in Skia; the process must not go down under it.
            ((IAsyncResult?)icon)?.AsyncWaitHandle.WaitOne();
            throw new WindowUnavailableException("the window could not be opened (no usable display or OpenGL driver)");
        }

        isOpen = true;
        Generation++;
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib.SetTargetFPS(options.TargetFps);
        // Raylib's ESC-to-quit would close the game mid-level.
        Raylib.SetExitKey(KeyboardKey.Null);
        barColor = options.BarColor;
        // The icon's raster is not waited for: the splash goes up first and the icon follows when it is drawn.
        pendingIcon = icon;
        ApplyIconWhenReady();
        Events = WindowEvents.ForCurrentWindow();
        windowed = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0, 0, false);
        if (options.FitToScreen)
        {
            placement = FitToScreen(placement, options);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }

        Restore(placement);
        UpdateSize();
    }

    /// <summary>True while the window fills its screen (borderless, at the screen's own resolution).</summary>
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>True while the window is minimised (iconified).</summary>
    public bool IsMinimised => Raylib.IsWindowMinimized();

    /// <summary>True when the framebuffer's size is not the one the last frame was drawn at.</summary>
    public bool SizeChanged => Raylib.GetRenderWidth() != Width || Raylib.GetRenderHeight() != Height;

    /// <summary>True while the window has the keyboard focus.</summary>
    public bool IsFocused => Raylib.IsWindowFocused();

    /// <summary>
    /// The window's place to remember: its windowed size and position (the ones from before fullscreen while it is
    /// fullscreen) and whether it is fullscreen.
    /// </summary>
    public WindowPlacement Placement
    {
        get
        {
            if (!IsFullscreen)
            {
                windowed = CurrentWindowed();
            }

            return windowed with { Fullscreen = IsFullscreen };
        }
    }

    /// <summary>Switches between a window and filling the screen; the game keeps its letterbox either way.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen)
        {
            windowed = CurrentWindowed();
        }

        // Borderless rather than exclusive: the screen keeps its resolution, so switching is quick and nothing else on it moves.
        Raylib.ToggleBorderlessWindowed();
        if (!IsFullscreen)
        {
            // Back to exactly the window the player had, wherever the window system put it meanwhile.
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }

        UpdateSize();
    }

    /// <summary>F11 or Alt+Enter pressed this frame: the fullscreen toggle keys.</summary>
    public static bool FullscreenKeyPressed()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) return true;

        return (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) && AltDown();
    }

    /// <summary>Either Alt key is held.</summary>
    public static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    /// <summary>The rectangles of the connected screens in desktop coordinates.</summary>
    public static List<ScreenRect> Screens()
    {
        int count = Raylib.GetMonitorCount();
        var screens = new List<ScreenRect>(count);
        for (int i = 0; i < count; i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenRect(at.X, at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return screens;
    }

    private WindowPlacement windowed;

    private static WindowPlacement CurrentWindowed()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    // The first window gets the largest 9:16 size that fits its screen; a remembered one too large for its screen
    // now is shrunk. The size is set here, the position by Restore.
    private WindowPlacement? FitToScreen(WindowPlacement? placement, WindowOptions options)
    {
        List<ScreenRect> screens = Screens();
        if (screens.Count == 0) return placement;
        int current = Math.Clamp(Raylib.GetCurrentMonitor(), 0, screens.Count - 1);
        ScreenRect? workArea = WorkArea.Get();
        WindowPlacement fitted;
        if (placement is null)
        {
            ScreenRect screen = screens[current];
            fitted = WindowFit.First(WindowFit.Room(screen, workArea), options.MinWidth, options.MinHeight);
            ShelfLife.Engine.Log.Log.Info($"First window: {fitted.Width}x{fitted.Height} on a {screen.Width:0}x{screen.Height:0} screen{(workArea is null ? " (no work area reported: a margin kept)" : "")}");
        }
        else
        {
            ScreenRect screen = WindowFit.ScreenOf(placement, screens) ?? screens[current];
            ScreenRect room = WindowFit.Room(screen, workArea);
            fitted = WindowFit.Shrunk(placement, WindowFit.Space(screen, workArea), room, options.MinWidth, options.MinHeight);
            if (fitted == placement) return placement;
            ShelfLife.Engine.Log.Log.Info($"The remembered window {placement.Width}x{placement.Height} does not fit its {screen.Width:0}x{screen.Height:0} screen now: it opens at {fitted.Width}x{fitted.Height}");
        }

        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        return fitted;
    }

    private void Restore(WindowPlacement? placement)
    {
        if (placement == null) return;

        // A position on a screen that is gone would leave the window where nobody can see or move it.
        if (placement.IsOnScreen(Screens()))
        {
            Raylib.SetWindowPosition(placement.X, placement.Y);
        }
        else
        {
            // Not a fault of the player's: a screen was unplugged. The log file keeps it; the terminal stays quiet.
            ShelfLife.Engine.Log.Log.Info($"The remembered window position {placement.X},{placement.Y} is off every screen; the window opens where the system puts it");
        }

        windowed = CurrentWindowed();
        if (placement.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>Gives the window its icon once the worker drawing it is done (called every frame; cheap until then).</summary>
    public void ApplyIconWhenReady()
    {
        if (pendingIcon is null || !pendingIcon.IsCompleted) return;
        WindowIcon.Apply(pendingIcon);
        pendingIcon = null;
    }

    /// <summary>
    /// Starts a frame: the content's background fills the whole window, so a window of another shape than the
    /// content's has no bars; what the game draws beside the content lies on it.
    /// </summary>
    public void BeginFrame(Color contentBackground)
    {
        UpdateSize();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(barColor);
        BlendState.Premultiplied();
        Raylib.DrawRectangle(0, 0, width, height, BlendState.Premultiply(contentBackground));
    }

    /// <summary>Presents the frame.</summary>
    public void EndFrame()
    {
        Raylib.EndDrawing();
        NoteCloseRequest();
    }

    /// <summary>Takes the window system's events now (between frames: the frame's own poll is in <see cref="EndFrame"/>).</summary>
    public void PollEvents()
    {
        Raylib.PollInputEvents();
        NoteCloseRequest();
    }

    // Raylib keeps a close request only until its next event poll, and the window polls many times a frame:
    // one request must be enough.
    private bool NoteCloseRequest()
    {
        if (Raylib.WindowShouldClose()) closeAsked = true;
        return closeAsked;
    }

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition => Raylib.GetMousePosition();

    /// <summary>Resizes the window (tests use it to check letterboxing).</summary>
    public void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        UpdateSize();
    }

    /// <summary>Closes the window.</summary>
    public void Dispose()
    {
        if (disposed) return;

        disposed = true;
        // The icon's worker is in Skia; the process must not go down under it.
        ((IAsyncResult?)pendingIcon)?.AsyncWaitHandle.WaitOne();
        pendingIcon = null;
        Raylib.CloseWindow();
        ShelfLife.Engine.World.Screen.SetSize(ShelfLife.Engine.World.Screen.Width, ShelfLife.Engine.World.Screen.Height);
        isOpen = false;
    }

    private void UpdateSize()
    {
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        if (w != width || h != height)
        {
            width = w;
            height = h;
            viewport = ContentViewport.Fit(w, h);
        }

        // A world made after the window opened starts from the bare screen; the game learns the window's shape here.
        ScreenRect shown = viewport.WindowInReference(w, h);
        var area = new ShelfLife.Engine.Maths.Rect(shown.X, shown.Y, shown.Width, shown.Height);
        if (ShelfLife.Engine.World.Screen.VisibleArea != area)
        {
            ShelfLife.Engine.World.Screen.SetVisibleArea(area);
        }
    }
}
