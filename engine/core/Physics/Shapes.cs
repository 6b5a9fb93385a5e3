/*
 * Answers overlap and ray queries from the world-space shape stored on each collider. Nothing here
 * refreshes that shape, so callers such as PhysicsWorld run RefreshShape first. The box tests work
 * in one box's own axes, where it spans -halfExtents to +halfExtents. Overlap tests return a bool,
 * while RayBox returns a distance, or -1 for a miss.
 */
using System.Numerics;

namespace ShelfLife.Engine.Physics;

/// <summary>Overlap and ray tests between the world-space shapes of colliders. Touching counts as overlapping.</summary>
internal static class Shapes
{
    // Keeps near-parallel edge pairs from producing a false separating axis out of rounding noise.
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlaps(Collider a, Collider b)
    {
        // Cheap rejection by bounds, before the test over up to fifteen axes.
        if (!a.BoundsOverlap(b)) return false;
        return a is BoxCollider ba && b is BoxCollider bb && BoxBox(ba, bb);
    }

    public static bool BoxSphere(BoxCollider box, Vector3 center, float radius)
    {
        var local = box.ToBoxSpace(center);
        var e = box.halfExtents;
        // Clamping gives the box point nearest the sphere's centre. With half extents 0.5 and a
        // centre at (2, 0, 0) that is (0.5, 0, 0), so the sphere touches from radius 1.5 up.
        var closest = Vector3.Clamp(local, -e, e);
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    /// <summary>Separating axis test on two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    public static bool BoxBox(BoxCollider a, BoxCollider b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        Span<float> ea = stackalloc float[3];
        Span<float> eb = stackalloc float[3];
        Span<float> t = stackalloc float[3];
        ea[0] = a.halfExtents.X; ea[1] = a.halfExtents.Y; ea[2] = a.halfExtents.Z;
        eb[0] = b.halfExtents.X; eb[1] = b.halfExtents.Y; eb[2] = b.halfExtents.Z;

        for (int i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, Axis(b, j));
                r[i * 3 + j] = v;
                absR[i * 3 + j] = MathF.Abs(v) + ParallelEpsilon;
            }
        }
        var local = a.ToBoxSpace(b.worldCenter);
        t[0] = local.X; t[1] = local.Y; t[2] = local.Z;

        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * absR[i * 3] + eb[1] * absR[i * 3 + 1] + eb[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * absR[j] + ea[1] * absR[3 + j] + ea[2] * absR[6 + j];
            // The offset is in a's axes, so column j of r projects it onto b's axis j.
            float d = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(d) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                // The axis is a's axis i crossed with b's axis j, left unnormalised because its
                // length scales both sides alike.
                float d = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(d) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Slab test in the box's own axes. A ray starting inside hits at distance 0.</summary>
    public static float RayBox(in Ray ray, BoxCollider box)
    {
        var o = box.ToBoxSpace(ray.Origin);
        var d = new Vector3(Vector3.Dot(ray.Direction, box.axisX), Vector3.Dot(ray.Direction, box.axisY), Vector3.Dot(ray.Direction, box.axisZ));
        var e = box.halfExtents;
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        if (!Slab(o.X, d.X, e.X, ref near, ref far)) return -1f;
        if (!Slab(o.Y, d.Y, e.Y, ref near, ref far)) return -1f;
        if (!Slab(o.Z, d.Z, e.Z, ref near, ref far)) return -1f;
        // The whole box lies behind the origin.
        if (far < 0f) return -1f;
        return near < 0f ? 0f : near;
    }

    private static bool Slab(float origin, float dir, float extent, ref float near, ref float far)
    {
        // A ray parallel to the slab never crosses its faces, so it passes only if it starts
        // between them.
        if (MathF.Abs(dir) < 1e-9f) return origin >= -extent && origin <= extent;
        float inv = 1f / dir;
        // Origin -3, direction 1 and extent 0.5 give 2.5 and 3.5; a negative direction reverses
        // the two, hence the swap.
        float t1 = (-extent - origin) * inv;
        float t2 = (extent - origin) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > near) near = t1;
        if (t2 < far) far = t2;
        // The interval narrows over the three calls; once near passes far, no point of the ray is
        // inside all slabs.
        return near <= far;
    }

    private static Vector3 Axis(BoxCollider box, int i) => i == 0 ? box.axisX : i == 1 ? box.axisY : box.axisZ;
}
