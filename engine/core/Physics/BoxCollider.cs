using System.Numerics;

namespace ShelfLife.Engine.Physics;
/// <summary>A box in the object's local space, turned with the transform's rotation and scaled by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    internal Vector3 worldCenter;
    internal Vector3 axisX = Vector3.UnitX;
    internal Vector3 axisY = Vector3.UnitY;
    internal Vector3 axisZ = Vector3.UnitZ;
    internal Vector3 halfExtents;

    /// <summary>Centre of the box in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void RefreshShape()
    {
        var t = Transform;
        worldCenter = t.TransformPoint(Center);
        var rotation = t.Rotation;
        axisX = Vector3.Transform(Vector3.UnitX, rotation);
        axisY = Vector3.Transform(Vector3.UnitY, rotation);
        axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        halfExtents = Vector3.Abs(Size * t.LossyScale) * 0.5f;

        // Bounds of the turned box: each world axis gets the projections of the three half axes.
        var reach = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
        boundsMin = worldCenter - reach;
        boundsMax = worldCenter + reach;
    }

    internal override float IntersectRay(in Ray ray) => Shapes.RayBox(ray, this);

    /// <summary>The world-space point expressed along the box's own axes, relative to its centre.</summary>
    internal Vector3 ToBoxSpace(Vector3 world)
    {
        var d = world - worldCenter;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }
}
