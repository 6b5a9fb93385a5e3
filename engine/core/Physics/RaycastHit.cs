using System.Numerics;

namespace ShelfLife.Engine.Physics;

using ShelfLife.Engine.Objects;

/// <summary>What a ray cast hit. A miss is the empty hit: no collider, no transform, point (0, 0, 0).</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.distance = distance;
    }

    /// <summary>The collider hit, or null for a miss.</summary>
    public readonly Collider? collider;

    /// <summary>Where the ray met the collider, in world space.</summary>
    public readonly Vector3 point;

    /// <summary>Distance from the ray's origin to the point.</summary>
    public readonly float distance;

    /// <summary>The hit collider's transform, or null for a miss.</summary>
    public Transform? transform => collider?.Transform;
}
