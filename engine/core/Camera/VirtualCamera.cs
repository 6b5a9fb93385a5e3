using System.Numerics;

namespace ShelfLife.Engine.Camera;

using ShelfLife.Engine.Objects;

/// <summary>
/// Places its object's camera from a target point and two offsets: the camera sits at the target plus
/// <see cref="FollowOffset"/> and looks at the target plus <see cref="AimOffset"/>, world up kept up.
/// Tools tune the offsets; code that places the camera's transform directly hands the pose back with
/// <see cref="AdoptTransform"/>, which turns it into offsets so the two never fight.
/// </summary>
public sealed class VirtualCamera : Component
{
    private Vector3 followOffset;
    private Vector3 aimOffset;
    private bool dirty;

    /// <summary>The point the camera follows and aims at; the world origin when none is set.</summary>
    public Transform? Target { get; set; }

    /// <summary>Camera position minus the target's position, in world units.</summary>
    public Vector3 FollowOffset
    {
        get => followOffset;
        set
        {
            followOffset = value;
            dirty = true;
        }
    }

    /// <summary>Aimed point minus the target's position, in world units.</summary>
    public Vector3 AimOffset
    {
        get => aimOffset;
        set
        {
            aimOffset = value;
            dirty = true;
        }
    }

    private Vector3 TargetPosition => Target == null || Target.SceneObject.IsDestroyed ? Vector3.Zero : Target.Position;

    /// <summary>
    /// Takes the transform's current pose as the offsets: the follow offset from its position, the aim offset from
    /// the point its forward axis passes nearest the target (so the pose stays exactly as placed).
    /// </summary>
    public void AdoptTransform()
    {
        var target = TargetPosition;
        var position = Transform.Position;
        var forward = Transform.Forward;
        followOffset = position - target;
        // Along forward to the target's depth; a target behind or beside the camera is aimed at one unit ahead.
        float along = Vector3.Dot(target - position, forward);
        if (along < 1e-3f) along = 1f;
        aimOffset = position + forward * along - target;
        dirty = false;
    }

    /// <summary>Moves the transform to the offsets now.</summary>
    public void Apply()
    {
        dirty = false;
        var target = TargetPosition;
        var position = target + followOffset;
        var look = target + aimOffset - position;
        Transform.Position = position;
        if (look.LengthSquared() > 1e-10f) Transform.Rotation = LookRotation.Towards(look, Vector3.UnitY);
    }

    protected internal override void OnLateFrame()
    {
        if (dirty) Apply();
    }
}

/// <summary>Rotations that turn an object's +z towards a direction (the engine's cameras and objects look along +z).</summary>
public static class LookRotation
{
    /// <summary>The rotation whose +z is <paramref name="forward"/> and whose +y leans to <paramref name="up"/>.</summary>
    public static Quaternion Towards(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any right axis will do.
            x = Vector3.Cross(MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // Rows are the local axes in world space (row-vector convention).
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
