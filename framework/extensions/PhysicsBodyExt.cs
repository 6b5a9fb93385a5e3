using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Time;

namespace TesselExtensionMethods;

/// <summary>Rigid-body helpers: steering, freezing and nudging a body.</summary>
public static class PhysicsBodyExt
{
    public static void ChangeDirection(this Rigidbody rb, Vector3 direction) =>
        rb.Velocity = Vector3Ext.SafeNormalize(direction) * rb.Velocity.Length();

    public static void NormalizeVelocity(this Rigidbody rb, float magnitude = 1f) =>
        rb.Velocity = Vector3Ext.SafeNormalize(rb.Velocity) * magnitude;

    /// <summary>Stops the body and makes it kinematic.</summary>
    public static void Freeze(this Rigidbody rb)
    {
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.IsKinematic = true;
    }

    public static void FreezeAllConstraints(this Rigidbody rb) => rb.Constraints = RigidbodyConstraints.FreezeAll;

    /// <summary>The complement of the freeze-all flags: every position and rotation freeze off.</summary>
    public static void TurnOnAndOffConstraints(this Rigidbody rb) => rb.Constraints = ~RigidbodyConstraints.FreezeAll;

    public static void Stop(this Rigidbody rigidbody)
    {
        rigidbody.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
    }

    public static bool IsMoving(this Rigidbody rigidbody) => rigidbody.Velocity.LengthSquared() > 0f;

    /// <summary>An engine-random point in the unit ball times an engine-random strength, added as a force.</summary>
    public static void AddRandomForce(this Rigidbody rigidbody, float minForce, float maxForce, ForceMode forceMode = ForceMode.Impulse)
    {
        var direction = EngineRandom.InsideUnitSphere;
        float strength = EngineRandom.Range(minForce, maxForce);
        rigidbody.AddForce(direction * strength, forceMode);
    }

    /// <summary>Turns towards looking along <paramref name="targetDirection"/> by at most alignSpeed × the physics step degrees.</summary>
    public static void AlignWithDirection(this Rigidbody rigidbody, Vector3 targetDirection, float alignSpeed)
    {
        var target = LookRotation.Towards(targetDirection, Vector3.UnitY);
        var current = rigidbody.Rotation;
        float dot = MathF.Abs(Quaternion.Dot(current, target));
        if (dot > 0.999999f)
        {
            rigidbody.Rotation = target;
            return;
        }
        float angle = 2f * MathF.Acos(Math.Clamp(dot, -1f, 1f)) * (180f / MathF.PI);
        float step = alignSpeed * GameTime.FixedStep;
        rigidbody.Rotation = step >= angle ? target : Quaternion.Slerp(current, target, step / angle);
    }
}
