namespace ShelfLife.Desktop;

/// <summary>
/// Where the window was when the game last closed: its windowed size and position, and whether it was fullscreen.
/// The size is always the windowed one, so leaving fullscreen after a restart returns to it.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool Fullscreen)
{
    /// <summary>Smallest side accepted from the file (the window cannot be dragged smaller anyway).</summary>
    public const int MinSide = 100;

    /// <summary>Largest side accepted from the file.</summary>
    public const int MaxSide = 8000;

    /// <summary>How much of the window's top-left corner must lie on a screen for it to be grabbed and moved.</summary>
    public const int VisibleGrip = 48;

    /// <summary>
    /// True when the window's top-left grip (where its title bar is) lies on one of the screens, so a player can see
    /// and move it. A monitor unplugged since the last run leaves its position off every screen.
    /// </summary>
    public bool IsOnScreen(IReadOnlyList<ScreenRect> screens)
    {
        int grip = Math.Min(VisibleGrip, Math.Min(Width, Height));
        for (int i = 0; i < screens.Count; i++)
        {
            ScreenRect s = screens[i];
            if (X >= s.X && Y >= s.Y && X + grip <= s.X + s.Width && Y + grip <= s.Y + s.Height) return true;
        }

        return false;
    }
}
