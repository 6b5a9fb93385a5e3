using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;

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

    /// <summary>A box as wide as tall as deep, <paramref name="half"/> from its centre to each face.</summary>
    public static BoxCollider Cube(string name, Vector3 position, float half, bool trigger = false, int layer = 0) =>
        Box(name, position, new Vector3(2 * half), trigger, layer);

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
