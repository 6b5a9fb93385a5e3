using System.Numerics;

namespace ShelfLife.Engine.Physics;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>
/// Base of the physics shapes. A collider takes part in physics while it is enabled on an active object; its layer
/// is its scene object's. A trigger collider is a volume: every physics step its object's components hear
/// <see cref="Component.OnVolumeStay"/> for each collider overlapping it, and <see cref="Component.OnVolumeExit"/>
/// once when an overlap ends.
/// </summary>
public abstract class Collider : Component
{
    // Stays of this step and contacts of the last one; swapped every step so neither allocates.
    internal List<Collider> contacts = new();
    internal List<Collider> current = new();
    internal PhysicsWorld? world;
    internal long order = -1;
    internal int mark;
    internal Vector3 boundsMin;
    internal Vector3 boundsMax;

    /// <summary>A trigger volume: its object's components hear stay and exit.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The scene object's physics layer.</summary>
    public int Layer => SceneObject.Layer;

    internal bool Registered => world != null;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        World.Current.Physics.Register(this);
    }

    protected internal override void OnDisabled()
    {
        world?.Unregister(this);
        base.OnDisabled();
    }

    protected internal override void OnDestroyed()
    {
        world?.Unregister(this);
        base.OnDestroyed();
    }

    /// <summary>Recomputes the world-space shape and bounds from the transform.</summary>
    internal abstract void RefreshShape();

    /// <summary>Distance along the ray to this shape (0 when the ray starts inside), or a negative number for a miss.</summary>
    internal abstract float IntersectRay(in Ray ray);

    internal bool BoundsOverlap(Collider other) =>
        boundsMin.X <= other.boundsMax.X && boundsMax.X >= other.boundsMin.X &&
        boundsMin.Y <= other.boundsMax.Y && boundsMax.Y >= other.boundsMin.Y &&
        boundsMin.Z <= other.boundsMax.Z && boundsMax.Z >= other.boundsMin.Z;
}
