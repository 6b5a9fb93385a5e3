using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

namespace Tessel.Core;

/// <summary>A component with one instance per world, found in the loaded scenes or created on a holder object.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    /// <summary>The current world's instance: the cached one, else the first T on an active object, else a new holder's.</summary>
    public static T I
    {
        get
        {
            var holder = World.Current.Locals.Get<SingletonHolder<T>>();
            lock (holder)
            {
                if (holder.Instance.IsMissing())
                {
                    holder.Instance = SingletonLookup.FindOrCreate<T>();
                }
                return holder.Instance!;
            }
        }
    }

    /// <summary>Overwrites the current world's cache without any test.</summary>
    public static void SetInstance(T instance) => World.Current.Locals.Get<SingletonHolder<T>>().Instance = instance;

    // Empties the cache; kept for parity with the persistent base, nothing calls it.
    private static void Init() => World.Current.Locals.Get<SingletonHolder<T>>().Instance = null;
}
