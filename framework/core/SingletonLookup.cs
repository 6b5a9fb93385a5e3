using ShelfLife.Engine.Objects;

namespace Tessel.Core;

/// <summary>The lookup both singleton bases share.</summary>
internal static class SingletonLookup
{
    public static T? FindOrCreate<T>() where T : Component
    {
        var found = SceneObject.FindFirst<T>();
        if (found != null) return found;
        // An abstract type cannot be made: callers rely on its component being in the scene.
        if (typeof(T).IsAbstract) return null;
        var holder = new SceneObject(typeof(T).FullName + " (Singleton)");
        return (T)holder.AddComponent(typeof(T));
    }
}
