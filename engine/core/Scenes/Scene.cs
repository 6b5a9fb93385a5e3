namespace ShelfLife.Engine.Scenes;

using ShelfLife.Engine.Objects;

/// <summary>A loaded scene: its root objects, in order.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex, bool isKeptScene = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsKeptScene = isKeptScene;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the scene of objects kept across scene loads.</summary>
    public int BuildIndex { get; }

    public bool IsKeptScene { get; }

    public List<SceneObject> Roots { get; } = new();

    /// <summary>The roots its build made, as opposed to those added while it was loaded.</summary>
    internal HashSet<SceneObject> BuiltRoots { get; } = new();

    internal void AddRoot(SceneObject o)
    {
        o.SetSceneRecursive(this);
        if (!Roots.Contains(o)) Roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => Roots.Remove(o);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
