/*
 * Sets up scenes for the physics tests. Each collider helper makes a new scene object, places it,
 * then adds and configures one collider on it; Volume builds on Box and puts a recorder beside the
 * collider. No helper takes the host, so a test calls Host first and builds its objects
 * afterwards.
 */
using System.Numerics;
using ShelfLife.Engine;

namespace ShelfLife.Tests.Engine.Physics;

/// <summary>Builds colliders in a headless world that runs exactly one physics step per frame.</summary>
internal static class PhysicsFixture
{
    public static HeadlessHost Host() => new(frameTime: 0.02f);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A trigger box with a recorder on its object.</summary>
    public static VolumeRecorder Volume(string name, Vector3 position, Vector3 size, List<string>? journal = null)
    {
        var box = Box(name, position, size, trigger: true);
        var recorder = box.SceneObject.AddComponent<VolumeRecorder>();
        // Without a journal the recorder keeps its own list; one list passed to several volumes
        // gathers their entries in a single order.
        if (journal != null) recorder.Journal = journal;
        return recorder;
    }
}
