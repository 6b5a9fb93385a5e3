/// <summary>The particle list of the feedback work; bound by the config installer, its contents come with the visual effects.</summary>
public class ParticleConfig
{
}
