namespace ShelfLife.Engine.Objects;

using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.World;

/// <summary>A named object in a scene: an active flag, a layer, a tag, a transform and components.</summary>
public sealed partial class SceneObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the active scene (or of the scene being built).</summary>
    public SceneObject(string name = "Scene Object")
    {
        Name = name;
        Transform = new Transform(this);
        World.Current.Scenes.ActiveScene.AddRoot(this);
        World.Current.Lifecycle.NoteNewObject(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene whose hierarchy holds this object.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Marked to survive scene loads.</summary>
    public bool KeptAcrossScenes => Scene?.IsKeptScene == true;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component; on an active object outside a batch it is injected and created at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type))
            throw new InvalidOperationException($"Cannot add '{type.FullName}' as a component.");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
        World.Current.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>Moves this object (a root) into the scene that survives scene loads.</summary>
    public void KeepAcrossScenes()
    {
        var root = this;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        World.Current.Scenes.MoveToKept(root);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (!IsDestroyed) World.Current.Lifecycle.OnActiveChanged(this, now);
        }
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponentForDestroy(Component c) => components.Remove(c);

    public override string ToString() => Name;
}
