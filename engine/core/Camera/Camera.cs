using System.Numerics;

namespace ShelfLife.Engine.Camera;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.World;

/// <summary>
/// A view of the world, perspective or orthographic.
/// Conventions (the desktop renderer draws with exactly these matrices):
/// <list type="bullet">
/// <item>World and camera space are left-handed: x right, y up, z forward. The camera looks along its transform's +z,
/// with its transform's +y up; its scale is ignored.</item>
/// <item>Matrices use the System.Numerics row-vector convention: clip = (x, y, z, 1) × <see cref="ViewMatrix"/> ×
/// <see cref="ProjectionMatrix"/>. Column-vector APIs take the transpose (which has the same memory layout).</item>
/// <item>Clip space is OpenGL's: after the divide by w, x and y run -1..1 (right, up) and z runs -1 at the near clip
/// plane to +1 at the far one; w is the depth for perspective and 1 for orthographic.</item>
/// <item>Screen points are pixels with the origin at the top-left corner, y down, over Screen.Width × Screen.Height;
/// their z is the depth in world units along the camera's forward axis.</item>
/// <item>Viewport points run 0..1 with the origin at the bottom-left corner, y up; z is the depth as for screen points.</item>
/// </list>
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half of the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => Screen.Width / (float)Screen.Height;

    /// <summary>World space to camera space: the inverse of the camera's position and rotation.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Camera space to OpenGL clip space (see the conventions above).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip, f = FarClip;
            float depthRange = f - n;
            if (Orthographic)
            {
                var (halfWidth, halfHeight) = OrthographicHalfSize;
                return new Matrix4x4(
                    1f / halfWidth, 0, 0, 0,
                    0, 1f / halfHeight, 0, 0,
                    0, 0, 2f / depthRange, 0,
                    0, 0, -(f + n) / depthRange, 1);
            }
            float focal = Focal;
            return new Matrix4x4(
                focal / Aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (f + n) / depthRange, 1,
                0, 0, -2f * f * n / depthRange, 0);
        }
    }

    public Matrix4x4 ViewProjection => ViewMatrix * ProjectionMatrix;

    /// <summary>Screen pixels (top-left origin) and the depth along forward of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, (1f - v.Y) * Screen.Height, v.Z);
    }

    /// <summary>The world point under a screen pixel, at a depth of screen.z along forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, 1f - screen.Y / Screen.Height, screen.Z));

    /// <summary>Viewport coordinates (0..1, bottom-left origin) and the depth along forward of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(local, 1f), ProjectionMatrix);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-7f) w = w < 0f ? -1e-7f : 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point at viewport coordinates (0..1, bottom-left origin), at a depth of viewport.z along forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f, depth = viewport.Z;
        Vector3 local;
        if (Orthographic)
        {
            var (halfWidth, halfHeight) = OrthographicHalfSize;
            local = new Vector3(x * halfWidth, y * halfHeight, depth);
        }
        else
        {
            float focal = Focal;
            local = new Vector3(x * depth * Aspect / focal, y * depth / focal, depth);
        }
        return Vector3.Transform(local, Transform.Rotation) + Transform.Position;
    }

    /// <summary>The ray through a screen pixel, from the near clip plane towards the far one.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, FarClip));
        return new Ray(near, far - near);
    }

    private float Focal => 1f / MathF.Tan(FieldOfView * (MathF.PI / 360f));

    private (float halfWidth, float halfHeight) OrthographicHalfSize => (OrthographicSize * Aspect, OrthographicSize);
}
