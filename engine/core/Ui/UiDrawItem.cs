using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;

/// <summary>One graphic to draw, in draw order, with everything a renderer needs.</summary>
public struct UiDrawItem
{
    /// <summary>The image or text; read its own settings (sprite, fill, font size, alignment) from it.</summary>
    public Graphic Graphic;

    public Canvas Canvas;

    /// <summary>Screen rectangle in pixels, origin top-left, y down, scales applied (screen-space canvases).</summary>
    public Rect ScreenRect;

    /// <summary>Clip rectangle in the same space; meaningful when <see cref="HasClip"/>.</summary>
    public Rect ClipRect;

    public bool HasClip;

    /// <summary>Colour × state tint × the alphas of the canvas groups above.</summary>
    public Color Color;

    /// <summary>Screen pixels per canvas unit for this graphic: multiply font sizes, radii and outline widths by it.</summary>
    public float PixelsPerUnit;

    /// <summary>On a world-space canvas: draw the quad at <see cref="WorldCorners"/> instead of <see cref="ScreenRect"/>.</summary>
    public bool IsWorldSpace;

    /// <summary>Lower-left, upper-left, upper-right, lower-right in world space.</summary>
    public Corners WorldCorners;

    /// <summary>Whether the pointer can hit it (raycast target and not blocked by a canvas group).</summary>
    public bool Raycastable;

    /// <summary>The four corners of a world-space quad.</summary>
    public struct Corners
    {
        public Vector3 LowerLeft;
        public Vector3 UpperLeft;
        public Vector3 UpperRight;
        public Vector3 LowerRight;
    }
}
