using System.Numerics;

namespace TesselExtensionMethods;

/// <summary>Vector helpers. Normalising divides by the length above 0.00001 and gives the zero vector below.</summary>
public static class Vector3Ext
{
    public static Vector3 SetX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 SetY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 SetZ(this Vector3 v, float z) => new(v.X, v.Y, z);

    public static Vector3 AddXVal(this Vector3 v, float x) => new(v.X + x, v.Y, v.Z);

    public static Vector3 AddYVal(this Vector3 v, float y) => new(v.X, v.Y + y, v.Z);

    public static Vector3 AddZVal(this Vector3 v, float z) => new(v.X, v.Y, v.Z + z);

    /// <summary>(x, y, z); the vector itself is not used.</summary>
    public static Vector3 SetVector(this Vector3 v, float x, float y, float z) => new(x, y, z);

    public static Vector3 V2ToV3WithZ(this Vector2 v, float z) => new(v.X, v.Y, z);

    /// <summary>The point of the axis through the origin nearest <paramref name="point"/>.</summary>
    public static Vector3 NearestPointOnAxis(this Vector3 axisDirection, Vector3 point, bool isNormalized = false)
    {
        if (!isNormalized) axisDirection = SafeNormalize(axisDirection);
        return axisDirection * Vector3.Dot(point, axisDirection);
    }

    /// <summary>The point of the line through <paramref name="pointOnLine"/> nearest <paramref name="point"/>.</summary>
    public static Vector3 NearestPointOnLine(this Vector3 lineDirection, Vector3 point, Vector3 pointOnLine, bool isNormalized = false)
    {
        if (!isNormalized) lineDirection = SafeNormalize(lineDirection);
        return pointOnLine + lineDirection * Vector3.Dot(point - pointOnLine, lineDirection);
    }

    public static Vector3 DirectionTo(this Vector3 source, Vector3 target) => SafeNormalize(target - source);

    /// <summary>Divided by its length when that exceeds 0.00001, else the zero vector.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
