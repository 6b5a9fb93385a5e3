using Managers;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using Tessel.Core;

namespace ShelfLife.Tests.Framework.Core;

public sealed class SampleManager : Singleton<SampleManager>
{
}

public abstract class SampleBase : Singleton<SampleBase>
{
}

public sealed class SampleDerived : SampleBase
{
}

public sealed class SamplePersistent : PersistentSingleton<SamplePersistent>
{
}

public class SingletonTests
{
    [Fact]
    public void I_returns_the_scene_component_and_creates_a_holder_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var placed = new SceneObject("placed").AddComponent<SampleManager>();
        Assert.Same(placed, SampleManager.I);
        Assert.Single(host.World.Scenes.ActiveScene.Roots);

        // The immediate form removes the object before the next read of I, which must then notice
        // that its earlier result is gone.
        EngineObject.DestroyImmediate(placed.SceneObject);
        var made = SampleManager.I;
        Assert.NotSame(placed, made);
        Assert.Equal("ShelfLife.Tests.Framework.Core.SampleManager (Singleton)", made.SceneObject.Name);
        Assert.Same(made, SampleManager.I);
    }

    [Fact]
    public void The_lookup_accepts_derived_types_and_an_abstract_type_yields_nothing()
    {
        using (var host = new HeadlessHost())
        {
            Assert.Null(SampleBase.I);
            Assert.Empty(host.World.Scenes.ActiveScene.Roots);
        }
        using (var host = new HeadlessHost())
        {
            var derived = new SceneObject("d").AddComponent<SampleDerived>();
            Assert.Same(derived, SampleBase.I);
        }
    }

    [Fact]
    public void A_persistent_singleton_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        host.AddScene("a", _ => { });
        host.Load(0);
        var instance = SamplePersistent.I;
        // The scene's own setup adds nothing, so an instance that is still alive afterwards must
        // have been carried across the load.
        host.World.Scenes.LoadNow(0);
        Assert.True(instance.IsAlive());
        Assert.Same(instance, SamplePersistent.I);
    }

    [Fact]
    public void A_persistent_singleton_found_in_the_scene_is_marked_to_survive_too()
    {
        using var host = new HeadlessHost();
        host.AddScene("a", _ => new SceneObject("placed").AddComponent<SamplePersistent>());
        host.Load(0);
        var placed = SceneObject.FindFirst<SamplePersistent>()!;
        Assert.Same(placed, SamplePersistent.I);
        host.World.Scenes.LoadNow(0);
        Assert.True(placed.IsAlive());
        Assert.Same(placed, SamplePersistent.I);
    }

    [Fact]
    public void An_inactive_component_is_not_found_and_a_holder_is_made_instead()
    {
        using var host = new HeadlessHost();
        var hidden = new SceneObject("hidden");
        hidden.AddComponent<SampleManager>();
        // Hiding the only candidate makes the lookup miss it, although the component still exists.
        hidden.SetActive(false);
        var made = SampleManager.I;
        Assert.NotSame(hidden, made.SceneObject);
        Assert.EndsWith(" (Singleton)", made.SceneObject.Name);
    }

    [Fact]
    public void The_event_manager_holder_has_its_qualified_name()
    {
        using var host = new HeadlessHost();
        EventManager.StartListening("x", _ => { });
        Assert.Equal("Managers.EventManager (Singleton)", EventManager.I.SceneObject.Name);
    }
}
