namespace ShelfLife.Engine;

/// <summary>Base of the physics shapes. A trigger collider is a volume that notifies overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume: its object's components hear stay and exit.</summary>
    public bool IsTrigger { get; set; }
}
