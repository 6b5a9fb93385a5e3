namespace ShelfLife.Engine.World;

using ShelfLife.Engine.Maths;

/// <summary>Screen orientations the game can ask for.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}

/// <summary>Size of the game's screen in pixels and its orientation.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1080;

    public static int Height { get; internal set; } = 1920;

    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>Set by the window when it is resized.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        VisibleArea = new Rect(0, 0, Width, Height);
    }

    /// <summary>
    /// The part of the game's space the window shows, in screen pixels (origin top-left, y down): the screen itself,
    /// or more where the window is wider or taller than the screen's shape (the kitchen is drawn on there, the game
    /// stays inside the screen). Without a window it is the screen.
    /// </summary>
    public static Rect VisibleArea { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>True when the window shows more than the screen (a wider or taller shape).</summary>
    public static bool ShowsBeyondScreen =>
        VisibleArea.X < 0f || VisibleArea.Y < 0f || VisibleArea.XMax > Width || VisibleArea.YMax > Height;

    /// <summary>Set by the window when its shape changes; a window that shows less than the screen counts as the screen.</summary>
    public static void SetVisibleArea(Rect area)
    {
        var screen = new Rect(0, 0, Width, Height);
        VisibleArea = Rect.FromMinMax(
            MathF.Min(area.XMin, 0f),
            MathF.Min(area.YMin, 0f),
            MathF.Max(area.XMax, screen.XMax),
            MathF.Max(area.YMax, screen.YMax));
    }
}
