/*
 * Drives scene objects through their lifecycle on a headless host and checks which component calls
 * arrive and in what order. Each test creates its own HeadlessHost before any SceneObject,
 * attaches Probe components, makes a change and compares what the probes recorded. SetActive takes
 * effect at once, while Destroy is held until the frame ends, so several tests look at the state
 * both before and after host.Step. The last tests check that a failing component does not stop the
 * frame, and that the host's container fills a probe before its creation call.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Tests.Engine.Core;

public class LifecycleTests
{
    [Fact]
    public void Calls_come_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = new SceneObject("thing");
        var probe = obj.AddComponent<Probe>();
        probe.Journal = journal;
        // Creation ran before the journal was swapped in; check it through the flag instead.
        Assert.True(probe.IsActiveAndEnabled);

        host.Step();
        Assert.Equal(new[] { "p.first", "p.frame", "p.late" }, journal);

        // The first-frame call comes once, ahead of the first p.frame, so it must be absent from
        // the second step's list.
        journal.Clear();
        // Destroy is called in the middle of p.frame, yet p.late still follows in that step; the
        // disabled and destroyed calls come only after it.
        probe.OnFrameAction = () => EngineObject.Destroy(obj);
        host.Step();
        Assert.Equal(new[] { "p.frame", "p.late", "p.disabled", "p.destroyed" }, journal);
        Assert.True(obj.IsMissing());
        Assert.True(probe.IsMissing());
    }

    // A run stopped from inside a frame (autoplay after enough wins) must still let components save on the way out.
    [Fact]
    public void Quit_after_a_quit_request_still_gives_every_component_its_quit_call_once()
    {
        using var host = new HeadlessHost();
        var probe = new SceneObject("saver").AddComponent<Probe>();
        host.Step();
        // Drops the creation and first-step entries so that the whole journal can be compared
        // below.
        probe.Journal.Clear();

        host.World.RequestQuit();
        Assert.True(host.World.QuitRequested);
        host.World.Quit();
        // The second call must add nothing: the journal is read after both, and one p.quit is
        // allowed in all.
        host.World.Quit();
        Assert.Equal(new[] { "p.quit" }, probe.Journal);
    }

    [Fact]
    public void A_destroyed_object_is_still_alive_until_the_frame_ends()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("thing");
        EngineObject.Destroy(obj);
        Assert.True(obj.IsAlive());
        host.Step();
        Assert.False(obj.IsAlive());
        Assert.Null(SceneObject.FindFirst<Probe>());
    }

    [Fact]
    public void Components_of_an_inactive_object_are_created_when_it_is_first_activated()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("sleeper");
        // Has to come before AddComponent. On an active object the created and enabled calls run
        // inside AddComponent, and the empty-journal check would fail.
        obj.SetActive(false);
        var probe = obj.AddComponent<Probe>();
        Assert.Empty(probe.Journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "p.created", "p.enabled" }, probe.Journal);

        // Switching off and on again adds only the disabled and enabled entries; creation is not
        // repeated.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(new[] { "p.created", "p.enabled", "p.disabled", "p.enabled" }, probe.Journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_finds_skip_them()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();

        // Only the parent is switched off, so the child's inactive state comes from the hierarchy.
        // That is why reactivating the parent alone brings the probe back into finds.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Contains("p.disabled", probe.Journal);
        Assert.Null(SceneObject.FindFirst<Probe>());
        Assert.NotNull(parent.GetComponentInChildren<Probe>(includeInactive: true));

        parent.SetActive(true);
        Assert.Same(probe, SceneObject.FindFirst<Probe>());
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var bad = new SceneObject("bad").AddComponent<Probe>();
        // Probe journals p.frame before it runs this action, so the exception leaves from inside
        // the component's frame call.
        bad.OnFrameAction = () => throw new InvalidOperationException("boom");
        var good = new SceneObject("good").AddComponent<Probe>();

        host.Step();

        Assert.Contains("p.frame", good.Journal);
        Assert.True(host.LogSink.Contains("boom", LogLevel.Error));
        // The log must name the failing object as well as the message, or the error could not be
        // traced to a component.
        Assert.True(host.LogSink.Contains("'bad'", LogLevel.Error));
    }

    [Fact]
    public void Templates_inject_every_component_before_any_is_created()
    {
        using var host = new HeadlessHost();
        // Bound before the template is instantiated. The probe's marker is optional, so without
        // the binding it would stay null and only the flag check below would fail.
        host.World.Container.Bind(new Marker());
        var template = new ObjectTemplate("pair", () =>
        {
            var root = new SceneObject("root");
            root.AddComponent<Probe>().Label = "a";
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Probe>().Label = "b";
            return root;
        });

        var made = template.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        var probes = made.GetComponentsInChildren<Probe>();
        Assert.Equal(2, probes.Count);
        // The flag is set inside OnCreated, so it proves the marker was there at that moment.
        // Checking the marker field here would also pass if injection came late.
        Assert.All(probes, p => Assert.True(p.MarkerSeenAtCreation));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
    }

    [Fact]
    public void A_lazy_binding_is_made_once_for_every_receiver()
    {
        using var host = new HeadlessHost();
        // Counts runs of the factory: two probes ask for a Marker, but the count must stop at 1
        // and both must hold the same instance.
        int made = 0;
        host.World.Container.BindLazy(() =>
        {
            made++;
            return new Marker();
        });
        var a = new SceneObject("a").AddComponent<Probe>();
        var b = new SceneObject("b").AddComponent<Probe>();
        Assert.Equal(1, made);
        Assert.Same(a.marker, b.marker);
    }
}
