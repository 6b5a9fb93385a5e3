using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>A sphere in the object's local space; its radius grows with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    internal Vector3 worldCenter;
    internal float worldRadius;

    /// <summary>Centre of the sphere in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override void RefreshShape()
    {
        var t = Transform;
        worldCenter = t.TransformPoint(Center);
        var s = Vector3.Abs(t.LossyScale);
        worldRadius = MathF.Abs(Radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var reach = new Vector3(worldRadius);
        boundsMin = worldCenter - reach;
        boundsMax = worldCenter + reach;
    }

    internal override float IntersectRay(in Ray ray) => Shapes.RaySphere(ray, worldCenter, worldRadius);
}
