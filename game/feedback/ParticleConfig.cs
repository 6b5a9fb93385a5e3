/// <summary>The effects the visual-effects manager can play.</summary>
public class ParticleConfig
{
    public Particle[] particles = Array.Empty<Particle>();
}
