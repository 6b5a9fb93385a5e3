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

/// <summary>Size of the current world's screen in pixels and its orientation.</summary>
public static class Screen
{
    // Outside any world (a plain unit test) a screen of the thread's own, at the default size.
    [ThreadStatic] private static ScreenState? outsideWorlds;

    private static ScreenState State => World.CurrentOrNull?.Screen ?? (outsideWorlds ??= new ScreenState());

    public static int Width => State.Width;

    public static int Height => State.Height;

    public static ScreenOrientation Orientation
    {
        get => State.Orientation;
        set => State.Orientation = value;
    }

    /// <summary>Set by the window when it is resized.</summary>
    public static void SetSize(int width, int height) => State.SetSize(width, height);

    /// <summary>
    /// The part of the game's space the window shows, in screen pixels (origin top-left, y down): the screen itself,
    /// or more where the window is wider or taller than the screen's shape (the kitchen is drawn on there, the game
    /// stays inside the screen). Without a window it is the screen.
    /// </summary>
    public static Rect VisibleArea => State.VisibleArea;

    /// <summary>True when the window shows more than the screen (a wider or taller shape).</summary>
    public static bool ShowsBeyondScreen
    {
        get
        {
            var state = State;
            var area = state.VisibleArea;
            return area.X < 0f || area.Y < 0f || area.XMax > state.Width || area.YMax > state.Height;
        }
    }

    /// <summary>Set by the window when its shape changes; a window that shows less than the screen counts as the screen.</summary>
    public static void SetVisibleArea(Rect area) => State.SetVisibleArea(area);
}
