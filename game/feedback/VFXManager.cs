using System.Collections;
using System.Numerics;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Pooling;
using ShelfLife.Engine.Routines;
using ShelfLife.Engine.Templates;
using Tessel.Core;

/// <summary>Plays visual effects: takes an instance of the effect's template from its pool and gives it back after the effect's duration.</summary>
public class VFXManager : Singleton<VFXManager>
{
    [Inject] private ParticleConfig particleConfig = null!;

    // One pool per template; the pools live as long as this manager.
    private readonly Dictionary<ObjectTemplate, ObjectPool> pools = new();

    // Which pool each instance came from, so it goes back to the same one.
    private readonly Dictionary<SceneObject, ObjectPool> owners = new();

    public ParticleConfig ParticleConfig => particleConfig;

    /// <summary>The pool of one template, made on first use.</summary>
    public ObjectPool PoolFor(ObjectTemplate template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template);
            pools[template] = pool;
        }
        return pool;
    }

    /// <summary>Shows the effect of <paramref name="particleType"/> at a place, under <paramref name="parent"/> when given.</summary>
    public SceneObject PlayParticle(ParticleType particleType, Vector3 pos, Quaternion rot, Transform? parent)
    {
        var entry = FirstOfType(particleType);
        var pool = PoolFor(entry.prefab);
        var instance = pool.Take(pos, rot, parent);
        owners[instance] = pool;
        StartRoutine(WaitForDespawn(instance, entry.duration));
        return instance;
    }

    private Particle FirstOfType(ParticleType particleType)
    {
        var list = particleConfig.particles;
        for (int i = 0; i < list.Length; i++)
            if (list[i].particleType == particleType) return list[i];
        throw new InvalidOperationException($"The particle list has no effect of type {particleType}.");
    }

    private IEnumerator WaitForDespawn(SceneObject go, float duration)
    {
        yield return Wait.Seconds(duration);
        if (go.IsMissing())
        {
            owners.Remove(go);
            yield break;
        }
        if (go.Transform.Parent != null) go.Transform.SetParent(null, worldPositionStays: true);
        if (owners.Remove(go, out var pool)) pool.Give(go);
    }
}
