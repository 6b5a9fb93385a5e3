/*
 * Builds the ParticleConfig that VFXManager searches by type. Entries keep their file order, which
 * matters because the first one of a type is the one played.
 */
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;

/// <summary>Reads the particle list; an entry whose template cannot be loaded is skipped.</summary>
internal static class ParticleConfigLoader
{
    public static ParticleConfig Load(AssetReader r)
    {
        var list = new List<Particle>();
        var entries = r.Objects("particles");
        for (int i = 0; i < entries.Count; i++)
        {
            try
            {
                // A negative duration becomes 0, so -2 asks for no wait before the instance
                // returns to its pool.
                list.Add(new Particle
                {
                    particleType = FeedbackContent.EnumValue(r, "particleType", entries[i], ParticleType.Money),
                    prefab = r.Ref<ObjectTemplate>("prefab", entries[i]),
                    duration = Math.Max(0f, r.Float("duration", entries[i])),
                });
            }
            catch (AssetException e)
            {
                FeedbackContent.SkipEntry(r, "particles", i, e);
            }
        }
        return new ParticleConfig { particles = list.ToArray() };
    }
}
