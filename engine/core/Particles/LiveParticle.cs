using System.Numerics;

namespace ShelfLife.Engine.Particles;

using ShelfLife.Engine.Maths;

/// <summary>One particle in flight, as the renderer draws it.</summary>
public struct LiveParticle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    /// <summary>Edge length in world units.</summary>
    public float Size;

    /// <summary>Colour at this moment of its life.</summary>
    public Color Color;

    /// <summary>Turn about the view axis, in degrees.</summary>
    public float Rotation;

    public float AngularSpeed;

    public float Age;

    public float Lifetime;
}
