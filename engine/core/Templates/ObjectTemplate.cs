using System.Numerics;

namespace ShelfLife.Engine.Templates;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>
/// Makes a fresh hierarchy of scene objects with their components and authored field values. The root keeps the
/// local placement the template gives it unless a position and rotation are passed. All of the hierarchy is
/// injected before any of its components is created.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<SceneObject> build;

    public ObjectTemplate(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>At the scene root (or under a parent) with the template's own local placement.</summary>
    public SceneObject Instantiate(Transform? parent = null) => Make(parent, null, null);

    /// <summary>At a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Make(parent, position, rotation);

    /// <summary>Instantiates and returns the first component of type T on the new root.</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();

    private SceneObject Make(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var lifecycle = World.Current.Lifecycle;
        lifecycle.BeginBatch();
        SceneObject root;
        try
        {
            root = build();
            if (root.Name.Length == 0) root.Name = Name;
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        finally
        {
            lifecycle.EndBatch();
        }
        return root;
    }

    public override string ToString() => Name;
}
