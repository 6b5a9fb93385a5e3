using System.Numerics;

namespace ShelfLife.Desktop;

/// <summary>
/// A box with rounded edges as a quad list (positions and normals, centred on the origin), built once per
/// size and radius. Each face is a grid whose border rows bend round onto the neighbouring faces; a radius of 0
/// gives a plain box of six quads.
/// </summary>
internal sealed class RoundedBoxMesh
{
    public const int CornerSegments = 4;

    /// <summary>Four corners per quad, counter-clockwise seen from outside.</summary>
    public readonly Vector3[] Positions;

    /// <summary>One normal per corner.</summary>
    public readonly Vector3[] Normals;

    public RoundedBoxMesh(Vector3 size, float radius)
    {
        Vector3 half = Vector3.Abs(size) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)) * 0.999f);
        Vector3 inner = half - new Vector3(r);
        var quads = new List<Vector3>();
        var normals = new List<Vector3>();
        Vector3 face = Vector3.Zero;

        // (normal, u, v) with u × v = normal, so every grid cell winds counter-clockwise from outside.
        AddFace(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        AddFace(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddFace(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddFace(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddFace(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddFace(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Positions = quads.ToArray();
        Normals = normals.ToArray();

        void AddFace(Vector3 n, Vector3 u, Vector3 v)
        {
            face = n;
            float[] us = AxisStops(Vector3.Dot(half, Vector3.Abs(u)), r);
            float[] vs = AxisStops(Vector3.Dot(half, Vector3.Abs(v)), r);
            float depth = Vector3.Dot(half, Vector3.Abs(n));
            for (int i = 0; i + 1 < us.Length; i++)
            {
                for (int j = 0; j + 1 < vs.Length; j++)
                {
                    Add(n * depth + u * us[i] + v * vs[j]);
                    Add(n * depth + u * us[i + 1] + v * vs[j]);
                    Add(n * depth + u * us[i + 1] + v * vs[j + 1]);
                    Add(n * depth + u * us[i] + v * vs[j + 1]);
                }
            }
        }

        // Pulls a point on the sharp box onto the rounded one: nearest point of the inner box, then out by r.
        void Add(Vector3 p)
        {
            Vector3 core = Vector3.Clamp(p, -inner, inner);
            Vector3 dir = p - core;
            // A sharp box has no inner box to push out from: its corners take their face's normal.
            Vector3 normal = r > 0 && dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : r > 0 ? Vector3.Zero : face;
            quads.Add(r > 0 ? core + normal * r : p);
            normals.Add(normal);
        }
    }

    /// <summary>Grid stops along one axis: dense where the edge bends, one span across the flat middle.</summary>
    private static float[] AxisStops(float half, float r)
    {
        if (r <= 0) return [-half, half];

        var stops = new float[2 * (CornerSegments + 1)];
        for (int k = 0; k <= CornerSegments; k++)
        {
            float angle = MathF.PI * 0.5f * k / CornerSegments;
            stops[k] = -(half - r) - r * MathF.Cos(angle);
            stops[stops.Length - 1 - k] = -stops[k];
        }

        return stops;
    }
}
