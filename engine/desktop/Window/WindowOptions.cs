using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Title bar text.</summary>
    public string Title { get; init; } = "Shelf Life";

    /// <summary>Initial client width in pixels.</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial client height in pixels.</summary>
    public int Height { get; init; } = 960;

    /// <summary>Smallest width the user can drag the window to.</summary>
    public int MinWidth { get; init; } = 270;

    /// <summary>Smallest height the user can drag the window to.</summary>
    public int MinHeight { get; init; } = 480;

    /// <summary>Frames per second to wait for; 0 runs as fast as the machine allows.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Ask for 4x multisampling on the window's framebuffer.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Where the window was last time (size, position, fullscreen), or null to open at the size above, placed by the system.</summary>
    public WindowPlacement? Placement { get; init; }

    /// <summary>
    /// Size the window to its screen: with no <see cref="Placement"/>, the largest 9:16 window that fits the
    /// screen's work area; a placement too large for its screen now is shrunk to fit. Off, the sizes above stand.
    /// </summary>
    public bool FitToScreen { get; init; }

    /// <summary>The window's icon, an SVG under <c>content/</c>; null keeps the system's default.</summary>
    public string? IconPath { get; init; } = "icon/shelf-life.svg";

    /// <summary>Colour the frame is cleared to before anything is drawn on it.</summary>
    public Color BarColor { get; init; } = new(24, 20, 28, 255);
}
