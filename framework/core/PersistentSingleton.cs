using ShelfLife.Engine.Objects;

namespace Tessel.Core;

/// <summary>A singleton whose scene object survives scene changes once <see cref="I"/> has found or made it.</summary>
public abstract class PersistentSingleton<T> : Component where T : Component
{
    private static readonly object m_Lock = new();
    private static T? m_Instance;

    public static T I
    {
        get
        {
            lock (m_Lock)
            {
                if (m_Instance.IsMissing())
                {
                    m_Instance = SingletonLookup.FindOrCreate<T>();
                    m_Instance?.SceneObject.KeepAcrossScenes();
                }
                return m_Instance!;
            }
        }
    }

    public static void SetInstance(T instance) => m_Instance = instance;

    private static void Init() => m_Instance = null;
}
