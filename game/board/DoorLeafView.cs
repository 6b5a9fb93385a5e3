using System.Numerics;
using ShelfLife.Engine.Objects;

/// <summary>
/// The drawn door leaf under the fridge's door transform. The door turns a full half turn to open; drawn that far it
/// lies flat beside the fridge, out of the picture. The leaf follows the same swing scaled down, so a wide-open door
/// stands at an angle towards the player and reads as open.
/// </summary>
public sealed class DoorLeafView : Component
{
    /// <summary>How far the leaf turns, in degrees, when the door has turned its full half turn.</summary>
    public float openDegrees = 115f;

    protected internal override void OnLateFrame()
    {
        var door = Transform.Parent;
        if (door == null) return;
        var q = door.LocalRotation;
        if (q.W < 0) q = new Quaternion(-q.X, -q.Y, -q.Z, -q.W);
        // The door turns about its y axis only; a closing tween ends a hair past 0, so small positive angles are closed.
        float degrees = 2f * MathF.Atan2(q.Y, q.W) * (180f / MathF.PI);
        if (degrees > 20f) degrees -= 360f;
        float back = -degrees * (1f - openDegrees / 180f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, back * (MathF.PI / 180f));
    }
}
