namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>Turns on pointer events for the UI while at least one is active. Several may exist; events still go out once a frame.</summary>
public sealed class EventSystem : Component
{
    /// <summary>Pixels the pointer must travel from its press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    protected internal override void OnEnabled() => World.Current.Ui.AddEventSystem(this);

    protected internal override void OnDisabled() => World.Current.Ui.RemoveEventSystem(this);
}
