namespace ShelfLife.Desktop;

/// <summary>
/// Sizes the window to the screen it opens on: the first window is the largest 9:16 one that fits, a remembered
/// one that no longer fits (a smaller screen now) is shrunk to fit, keeping its shape.
/// </summary>
public static class WindowFit
{
    /// <summary>Room kept for the window's title bar and frame inside a work area the system reported.</summary>
    public const int FrameAllowance = 40;

    /// <summary>Share of a screen kept for panels and the title bar when the system tells nothing about them.</summary>
    public const float UnknownPanelsShare = 0.08f;

    /// <summary>Least room kept for panels and the title bar when the system tells nothing about them.</summary>
    public const int UnknownPanelsMin = 48;

    /// <summary>
    /// The part of a screen windows may cover: the work area the system reported (panels and taskbars left out), or
    /// the whole screen when there is none or it lies on another screen.
    /// </summary>
    public static ScreenRect Space(ScreenRect screen, ScreenRect? workArea)
    {
        if (workArea is not ScreenRect work) return screen;
        ScreenRect inside = Intersect(screen, work);
        // The system's work area is the main screen's: on another screen it says nothing.
        return inside.Width >= screen.Width * 0.5f && inside.Height >= screen.Height * 0.5f ? inside : screen;
    }

    /// <summary>
    /// Where a window's client area may go on a screen: its work area less the title bar, or, when the system
    /// reported none, the screen less a margin for panels and the title bar.
    /// </summary>
    public static ScreenRect Room(ScreenRect screen, ScreenRect? workArea)
    {
        ScreenRect space = Space(screen, workArea);
        if (workArea is not null)
        {
            return new ScreenRect(space.X, space.Y + FrameAllowance, space.Width, Math.Max(1, space.Height - FrameAllowance));
        }

        int marginY = (int)MathF.Ceiling(MathF.Max(UnknownPanelsMin, screen.Height * UnknownPanelsShare));
        int marginX = (int)MathF.Ceiling(MathF.Max(UnknownPanelsMin, screen.Width * UnknownPanelsShare));
        // The title bar sits above the client area: the room starts below it.
        return new ScreenRect(screen.X + marginX / 2, screen.Y + marginY * 3 / 4, Math.Max(1, screen.Width - marginX), Math.Max(1, screen.Height - marginY));
    }

    /// <summary>The first window: the largest 9:16 client area that fits the room, centred in it, never below the smallest size.</summary>
    public static WindowPlacement First(ScreenRect room, int minWidth, int minHeight)
    {
        float scale = MathF.Min(room.Width / ContentViewport.ReferenceWidth, room.Height / ContentViewport.ReferenceHeight);
        int width = Math.Max(minWidth, (int)MathF.Floor(ContentViewport.ReferenceWidth * scale));
        int height = Math.Max(minHeight, (int)MathF.Floor(ContentViewport.ReferenceHeight * scale));
        return Centred(room, width, height);
    }

    /// <summary>
    /// A remembered window as it can open: unchanged while its client area fits the space (the work area, or the
    /// screen), else shrunk into the room (its shape kept) and moved inside it.
    /// </summary>
    public static WindowPlacement Shrunk(WindowPlacement placement, ScreenRect space, ScreenRect room, int minWidth, int minHeight)
    {
        if (placement.Width <= space.Width && placement.Height <= space.Height) return placement;

        float scale = MathF.Min(room.Width / placement.Width, room.Height / placement.Height);
        int width = Math.Max(minWidth, (int)MathF.Floor(placement.Width * scale));
        int height = Math.Max(minHeight, (int)MathF.Floor(placement.Height * scale));
        int x = (int)Math.Clamp(placement.X, room.X, Math.Max(room.X, room.X + room.Width - width));
        int y = (int)Math.Clamp(placement.Y, room.Y, Math.Max(room.Y, room.Y + room.Height - height));
        return placement with { Width = width, Height = height, X = x, Y = y };
    }

    /// <summary>
    /// The first window as far as it can be told before any window is open (from the work area the system reports),
    /// or null: the sprites are rasterised for it meanwhile. The window itself is fitted to its screen once open.
    /// </summary>
    public static WindowPlacement? Estimate(int minWidth, int minHeight) =>
        WorkArea.Get() is ScreenRect work ? First(Room(work, work), minWidth, minHeight) : null;

    /// <summary>The screen a window's top-left grip lies on, or null when it is on none.</summary>
    public static ScreenRect? ScreenOf(WindowPlacement placement, IReadOnlyList<ScreenRect> screens)
    {
        for (int i = 0; i < screens.Count; i++)
        {
            if (placement.IsOnScreen([screens[i]])) return screens[i];
        }

        return null;
    }

    private static WindowPlacement Centred(ScreenRect room, int width, int height) =>
        new(width, height, (int)MathF.Ceiling(room.X + MathF.Max(0, room.Width - width) / 2), (int)MathF.Ceiling(room.Y + MathF.Max(0, room.Height - height) / 2), false);

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return x1 > x0 && y1 > y0 ? new ScreenRect(x0, y0, x1 - x0, y1 - y0) : new ScreenRect(a.X, a.Y, 0, 0);
    }
}
