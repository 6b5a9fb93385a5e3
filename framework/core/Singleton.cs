using ShelfLife.Engine.Objects;

namespace Tessel.Core;

/// <summary>A component with one global instance, found in the loaded scenes or created on a holder object.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    /// <summary>The instance: the cached one, else the first T on an active object, else a new holder's.</summary>
    public static T I
    {
        get
        {
            lock (m_Lock)
            {
                if (m_Instance.IsMissing())
                {
                    m_Instance = SingletonLookup.FindOrCreate<T>();
                }
                return m_Instance!;
            }
        }
    }

    /// <summary>Overwrites the cache without any test.</summary>
    public static void SetInstance(T instance) => m_Instance = instance;

    // Empties the cache; kept for parity with the persistent base, nothing calls it.
    private static void Init() => m_Instance = null;
}
