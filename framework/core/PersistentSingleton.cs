/*
 * Holds one T per world, in a holder among the current world's locals, and looks it up again
 * whenever the held instance is missing, as after Init clears it.
 */
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

namespace Tessel.Core;

/// <summary>A singleton whose scene object survives scene changes once <see cref="I"/> has found or made it.</summary>
public abstract class PersistentSingleton<T> : Component where T : Component
{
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
                    // Reached only after a lookup, so a live instance handed to SetInstance is not
                    // marked here.
                    holder.Instance?.SceneObject.KeepAcrossScenes();
                }
                return holder.Instance!;
            }
        }
    }

    public static void SetInstance(T instance) => World.Current.Locals.Get<SingletonHolder<T>>().Instance = instance;

    private static void Init() => World.Current.Locals.Get<SingletonHolder<T>>().Instance = null;
}
