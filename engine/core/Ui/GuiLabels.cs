namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.World;

/// <summary>A text label asked for this frame from code, outside any canvas.</summary>
public struct GuiLabel
{
    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Rect ScreenRect;
    public string Text;

    /// <summary>In pixels.</summary>
    public int FontSize;
    public TextAnchor Alignment;
    public Color Color;
}

/// <summary>
/// Immediate-mode labels: call <see cref="Draw"/> from a component's frame code; the renderer draws
/// <see cref="UiSystem.Labels"/> after the frame, over every canvas. The list empties at the start of each frame.
/// </summary>
public static class GuiLabels
{
    public static void Draw(Rect screenRect, string text, int fontSize, TextAnchor alignment, Color color) =>
        World.Current.Ui.AddLabel(new GuiLabel { ScreenRect = screenRect, Text = text, FontSize = fontSize, Alignment = alignment, Color = color });
}
