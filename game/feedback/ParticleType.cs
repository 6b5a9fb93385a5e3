/// <summary>Kinds of visual effect the game plays.</summary>
public enum ParticleType
{
    Money = 0,
    Upgrade = 1,
}
