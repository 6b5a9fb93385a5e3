using System.Numerics;

namespace ShelfLife.Engine.Physics;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over the next physics step: velocity += force / mass × step.</summary>
    Force,

    /// <summary>An acceleration over the next physics step, mass ignored.</summary>
    Acceleration,

    /// <summary>A kick at once: velocity += force / mass.</summary>
    Impulse,

    /// <summary>A change of velocity at once, mass ignored.</summary>
    VelocityChange,
}

/// <summary>Axes a body may not move along or turn about.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body that moves its object by its velocity and spin every physics step, unless it is kinematic.
/// There is no gravity and no collision response: the board only needs bodies that glide and stop.
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Moved only by code, never by its velocity.</summary>
    public bool IsKinematic { get; set; }

    public float Mass { get; set; } = 1f;

    public RigidbodyConstraints Constraints { get; set; }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float mass = Mass > 0 ? Mass : 1f;
        Velocity += mode switch
        {
            ForceMode.Force => force / mass * GameTime.FixedStep,
            ForceMode.Acceleration => force * GameTime.FixedStep,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
    }

    protected internal override void OnPhysicsStep()
    {
        if (IsKinematic) return;
        float dt = GameTime.FixedStep;
        var v = Velocity;
        if ((Constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((Constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((Constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if (v != Vector3.Zero) Transform.Position += v * dt;
        var w = AngularVelocity;
        if ((Constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((Constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((Constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        float angle = w.Length() * dt;
        if (angle > 1e-9f) Transform.Rotation = Quaternion.Normalize(Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle));
    }
}
