namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;

/// <summary>Something drawn on a canvas: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches pointer events; when off the pointer passes through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The selectable whose state tint multiplies this graphic's colour, if any.</summary>
    internal Selectable? TintSource { get; set; }

    protected internal override void OnCreated() => RectTransform = UiObjects.Require(this);
}
