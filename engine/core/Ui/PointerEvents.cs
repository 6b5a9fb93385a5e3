using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;

/// <summary>The pointer as the UI saw it when an event went out. One instance is reused; copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin top-left, y down.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object that received the pointer-down (or the one hit, if no one handled it).</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The graphic's object under the pointer now.</summary>
    public SceneObject? HoveredObject { get; internal set; }

    public bool Dragging { get; internal set; }
}

/// <summary>Told when the pointer goes down on this object's graphic or a child's.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

/// <summary>Told when the pointer that went down on this object goes up, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Told when the pointer goes down and up on this object without dragging away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Told when a drag that started on this object passes the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Told every frame the pointer moves during a drag that started on this object.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

/// <summary>Told when a drag that started on this object ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
