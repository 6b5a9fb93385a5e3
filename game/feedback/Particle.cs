using ShelfLife.Engine.Templates;

/// <summary>One effect of the particle list: its kind, its template and how long an instance stays out of the pool.</summary>
[Serializable]
public class Particle
{
    public ParticleType particleType;

    public ObjectTemplate prefab = null!;

    /// <summary>Seconds the effect stays out of the pool.</summary>
    public float duration;
}
