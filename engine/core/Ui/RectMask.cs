namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;

/// <summary>Clips the drawing and pointer hits of everything below to this rectangle.</summary>
public sealed class RectMask : Component
{
    protected internal override void OnCreated() => UiObjects.Require(this);
}
