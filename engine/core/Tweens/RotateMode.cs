namespace ShelfLife.Engine.Tweens;
/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way: no axis turns more than 180 degrees.</summary>
    Fast,

    /// <summary>The Euler angles are interpolated as numbers, so 0 to 720 spins twice.</summary>
    FastBeyond360,
}
