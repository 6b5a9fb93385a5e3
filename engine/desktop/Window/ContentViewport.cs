using System.Numerics;

namespace ShelfLife.Desktop;

/// <summary>
/// Where the portrait reference space (1080×1920, origin top-left, y down) lands in a window:
/// the largest 9:16 rectangle that fits, centred, in whole pixels.
/// </summary>
public readonly struct ContentViewport
{
    /// <summary>Width of the game's reference space.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the game's reference space.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>Left edge in window pixels.</summary>
    public int X { get; }

    /// <summary>Top edge in window pixels.</summary>
    public int Y { get; }

    /// <summary>Width in window pixels.</summary>
    public int Width { get; }

    /// <summary>Height in window pixels.</summary>
    public int Height { get; }

    /// <summary>Window pixels per reference unit horizontally.</summary>
    public float ScaleX => Width / ReferenceWidth;

    /// <summary>Window pixels per reference unit vertically.</summary>
    public float ScaleY => Height / ReferenceHeight;

    private ContentViewport(int x, int y, int width, int height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>Fits the reference space into a window of the given pixel size.</summary>
    public static ContentViewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new ContentViewport(0, 0, 0, 0);

        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        int width = Math.Clamp((int)MathF.Round(ReferenceWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(ReferenceHeight * scale), 1, windowHeight);
        return new ContentViewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A reference-space point in window pixels.</summary>
    public Vector2 ReferenceToScreen(Vector2 reference) =>
        new(X + reference.X * ScaleX, Y + reference.Y * ScaleY);

    /// <summary>A window pixel position in reference space; points in the bars fall outside 0..1080 × 0..1920.</summary>
    public Vector2 ScreenToReference(Vector2 screen) =>
        Width == 0 ? Vector2.Zero : new((screen.X - X) / ScaleX, (screen.Y - Y) / ScaleY);

    /// <summary>A reference-space rectangle (x, y, width, height) in window pixels.</summary>
    public ScreenRect ReferenceToScreen(ScreenRect reference) =>
        new(X + reference.X * ScaleX, Y + reference.Y * ScaleY, reference.Width * ScaleX, reference.Height * ScaleY);

    /// <summary>True when the window pixel lies inside the content area.</summary>
    public bool Contains(Vector2 screen) =>
        screen.X >= X && screen.Y >= Y && screen.X < X + Width && screen.Y < Y + Height;

    /// <summary>
    /// The whole window in reference units: the reference space itself plus what the window shows beside it
    /// (left and right of a wide window, above and below a tall one).
    /// </summary>
    public ScreenRect WindowInReference(int windowWidth, int windowHeight) =>
        Width == 0 || Height == 0
            ? new ScreenRect(0, 0, ReferenceWidth, ReferenceHeight)
            : new ScreenRect(-X / ScaleX, -Y / ScaleY, windowWidth / ScaleX, windowHeight / ScaleY);

    /// <summary>The content area as a rectangle in window pixels.</summary>
    public ScreenRect Bounds => new(X, Y, Width, Height);
}
