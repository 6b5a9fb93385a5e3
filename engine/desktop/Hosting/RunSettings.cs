namespace ShelfLife.Desktop;

/// <summary>How a window run goes: how long, what it writes, where the timings go.</summary>
public sealed record RunSettings
{
    /// <summary>Stop after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame here as PNG, if set.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Folder of the save store; null uses the per-user default.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>Open the window where it was last closed (its size, position and fullscreen state from the save folder).</summary>
    public bool RestoreWindow { get; init; }

    /// <summary>Write the window's size, position and fullscreen state to the save folder when the run ends.</summary>
    public bool RememberWindow { get; init; }

    /// <summary>The longest frame time handed to the world, so a stall does not jump the game ahead.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Step the world by this many seconds every frame instead of the real time (reproducible pictures).</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Where input comes from instead of the mouse and keyboard (a scripted player).</summary>
    public ShelfLife.Engine.Input.IInputSource? Input { get; init; }

    /// <summary>Called before every world frame (a scripted player moves its pointer here).</summary>
    public Action<ShelfLife.Engine.World.World>? BeforeFrame { get; init; }

    /// <summary>A picture (path relative to <c>content/</c>) shown on <see cref="SplashBackground"/> as soon as the window is open, before the boot action runs.</summary>
    public string? Splash { get; init; }

    /// <summary>The colour around and under the splash picture.</summary>
    public ShelfLife.Engine.Maths.Color SplashBackground { get; init; } = ShelfLife.Engine.Maths.Color.Black;

    /// <summary>Called once the splash frame is on screen.</summary>
    public Action? OnSplashShown { get; init; }

    /// <summary>Called after every frame with its timings.</summary>
    public Action<FrameTiming>? OnFrame { get; init; }
}

/// <summary>What one window frame cost.</summary>
/// <param name="Frame">Index from 0.</param>
/// <param name="UpdateMs">The world's frame: input, logic, UI events, tweens.</param>
/// <param name="DrawMs">Drawing and presenting, without the wait for the frame-rate cap.</param>
/// <param name="ScreenshotAllocatedBytes">Managed bytes a screenshot taken this frame allocated, to leave out of allocation figures.</param>
/// <param name="PresentMs">The part of <paramref name="DrawMs"/> spent ending the frame (the last flush and the buffer swap).</param>
/// <param name="Drawn">False when the frame's picture was the one on screen already, so nothing was drawn or presented.</param>
/// <param name="WakeLateMs">How late the wait before this frame woke after its deadline; -1 when an event ended the wait or there was none.</param>
public readonly record struct FrameTiming(int Frame, float UpdateMs, float DrawMs, long ScreenshotAllocatedBytes, float PresentMs = 0f, bool Drawn = true, float WakeLateMs = -1f)
{
    /// <summary>Update and drawing together.</summary>
    public float TotalMs => UpdateMs + DrawMs;
}
