using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;

namespace Tessel.UIViewManager;

/// <summary>Spins its element about its own z axis at 20 degrees per second, clockwise.</summary>
public class RotatingMenuAsset : Component
{
    protected internal override void OnFrame()
    {
        float radians = -20f * GameTime.Delta * MathF.PI / 180f;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
    }
}
