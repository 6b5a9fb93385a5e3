/*
 * Holds the pixel size, orientation and visible area of a screen, keeping both sides at least 1
 * and the visible area never smaller than the screen.
 */
namespace ShelfLife.Engine.World;

using ShelfLife.Engine.Maths;

/// <summary>One world's screen: size, orientation and the part the window shows; <see cref="Screen"/> reads the current world's.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public Rect VisibleArea { get; private set; } = new(0, 0, 1080, 1920);

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        // A new size discards the earlier visible area, so SetVisibleArea has to come after
        // SetSize.
        VisibleArea = new Rect(0, 0, Width, Height);
    }

    public void SetVisibleArea(Rect area)
    {
        var screen = new Rect(0, 0, Width, Height);
        // On a 1080 wide screen, -200 to 1280 is kept, while 100 to 800 becomes 0 to 1080.
        VisibleArea = Rect.FromMinMax(
            MathF.Min(area.XMin, 0f),
            MathF.Min(area.YMin, 0f),
            MathF.Max(area.XMax, screen.XMax),
            MathF.Max(area.YMax, screen.YMax));
    }
}
