/*
 * Gets, adds and checks components on a scene object, raises UI events that may be null, and
 * searches a hierarchy by tag, name or layer. An absent event or required component is logged,
 * whereas a search without a hit silently gives null or an empty list. The public searches differ
 * in the predicate they build: those for one object run through FindFirst, those for a list
 * through FindAll and Collect. Both walks test the starting object too, so a search can return the
 * very object it was called on.
 */
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Ui;

namespace TesselExtensionMethods;

/// <summary>Scene-object helpers: components, engine events and searches of a hierarchy (inactive objects included).</summary>
public static class SceneObjectExt
{
    /// <summary>
    /// Repeated calls return the component already there; one is added only when the lookup gives
    /// null.
    /// </summary>
    public static T GetOrAddComponent<T>(this SceneObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    public static bool HasComponent<T>(this SceneObject sceneObject) where T : class => sceneObject.GetComponent<T>() != null;

    public static void Trigger(this SceneObject go, UiEvent? evt)
    {
        if (evt == null)
        {
            Log.Warning($"'{go.Name}' was asked to invoke an event that is not there.");
            return;
        }
        evt.Invoke();
    }

    public static void Trigger<T>(this SceneObject go, UiEvent<T>? evt, T data)
    {
        if (evt == null)
        {
            // A null payload is written as "none", which keeps ToString from being called on null.
            Log.Warning($"'{go.Name}' was asked to invoke an absent event with a {typeof(T).Name} payload '{(data == null ? "none" : data.ToString())}'.");
            return;
        }
        evt.Invoke(data);
    }

    /// <summary>The component, or null after the error "Could not find T on name".</summary>
    public static T? GetComponentRequired<T>(this SceneObject go) where T : class
    {
        var component = go.GetComponent<T>();
        if (component == null) Log.Error("Could not find " + typeof(T).FullName + " on " + go.Name);
        return component;
    }

    /// <summary>
    /// The callback runs before the method returns, and only for a found component; otherwise the
    /// overload above has logged the error and null comes back.
    /// </summary>
    public static T? GetComponentRequired<T>(this SceneObject go, Action<T> callback) where T : class
    {
        var component = go.GetComponentRequired<T>();
        if (component != null) callback(component);
        return component;
    }

    public static SceneObject? FindChildWithTag(this SceneObject sceneObject, string tag) => FindFirst(sceneObject, o => o.Tag == tag);

    public static SceneObject? FindChildWithName(this SceneObject sceneObject, string name) => FindFirst(sceneObject, o => o.Name == name);

    public static SceneObject? FindChildWithLayer(this SceneObject sceneObject, int layer) => FindFirst(sceneObject, o => o.Layer == layer);

    /// <summary>
    /// Resolves the name to a layer number once, before the walk, then compares numbers.
    /// </summary>
    public static SceneObject? FindChildWithLayer(this SceneObject sceneObject, string layerName) =>
        sceneObject.FindChildWithLayer(LayerNames.NameToLayer(layerName));

    public static List<SceneObject> FindChildrenWithTag(this SceneObject sceneObject, string tag) => FindAll(sceneObject, o => o.Tag == tag);

    public static List<SceneObject> FindChildrenWithName(this SceneObject sceneObject, string name) => FindAll(sceneObject, o => o.Name == name);

    public static List<SceneObject> FindChildrenWithLayer(this SceneObject sceneObject, int layer) => FindAll(sceneObject, o => o.Layer == layer);

    public static List<SceneObject> FindChildrenWithLayer(this SceneObject sceneObject, string layerName) =>
        sceneObject.FindChildrenWithLayer(LayerNames.NameToLayer(layerName));

    // Depth first from the object itself, children in order.
    private static SceneObject? FindFirst(SceneObject start, Predicate<SceneObject> match)
    {
        // Testing an object before its children, and finishing one child's subtree before the
        // next, fixes the order: with children A and B, and A1 under A, it is start, A, A1, B.
        if (match(start)) return start;
        var t = start.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindFirst(t.GetChild(i).SceneObject, match);
            if (found != null) return found;
        }
        return null;
    }

    private static List<SceneObject> FindAll(SceneObject start, Predicate<SceneObject> match)
    {
        var result = new List<SceneObject>();
        Collect(start, match, result);
        return result;
    }

    /// <summary>
    /// Adds to the one list FindAll made, in the same order as FindFirst, so the first entry is the
    /// object FindFirst would return for that predicate.
    /// </summary>
    private static void Collect(SceneObject o, Predicate<SceneObject> match, List<SceneObject> result)
    {
        if (match(o)) result.Add(o);
        for (int i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).SceneObject, match, result);
    }
}

/// <summary>Component helpers.</summary>
public static class ComponentExt
{
    public static T GetOrAddComponent<T>(this Component sceneObject) where T : Component, new() => sceneObject.SceneObject.GetOrAddComponent<T>();
}
