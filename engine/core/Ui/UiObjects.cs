using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;

/// <summary>Builds UI objects: canvases and elements with their rectangles.</summary>
public static class UiObjects
{
    /// <summary>A screen-space canvas at the scene root.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A UI object under a parent rectangle, centred on its parent's centre, with a size.</summary>
    public static RectTransform Create(string name, RectTransform parent, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A UI object that fills its parent.</summary>
    public static RectTransform CreateStretched(string name, RectTransform parent)
    {
        var rect = Create(name, parent, Vector2.Zero);
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        return rect;
    }

    /// <summary>The component's rectangle, added when the object has none.</summary>
    public static RectTransform Require(Component c) =>
        c.SceneObject.GetComponent<RectTransform>() ?? c.SceneObject.AddComponent<RectTransform>();
}
