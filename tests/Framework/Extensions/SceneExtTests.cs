/*
 * Verifies searches, component lookups, event triggers and transform helpers against one shared
 * shape of hierarchy. Every test builds its own Fixture, which owns the host and the objects and
 * disposes the host at the end, so changes made by one test do not reach another. Tags and layers
 * are deliberately repeated across the objects, which makes the order of a search visible in its
 * result. Log checks read the fixture's host.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using TesselExtensionMethods;

namespace ShelfLife.Tests.Framework.Extensions;

/// <summary>Scene-object and transform helpers on a small hierarchy: root → (a → (a1, a2 inactive), b).</summary>
public class SceneExtTests
{
    /// <summary>
    /// An empty component that the fixture never adds, so a lookup finds it only where a test has
    /// attached it.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initialisers run in textual order, so the host must stay first: the scene objects
        /// below it need a world to be created in.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Root = new("root") { Tag = "Player" };
        public readonly SceneObject A = new("a") { Tag = "Enemy", Layer = 8 };
        public readonly SceneObject A1 = new("a1") { Tag = "Enemy", Layer = 5 };
        public readonly SceneObject A2 = new("a2") { Layer = 8 };
        public readonly SceneObject B = new("b") { Tag = "Enemy", Layer = 8 };

        public Fixture()
        {
            // The order of these calls fixes the order of siblings. The expected results rely on a
            // coming before b, and a1 before a2.
            A.Transform.SetParent(Root.Transform);
            A1.Transform.SetParent(A.Transform);
            A2.Transform.SetParent(A.Transform);
            B.Transform.SetParent(Root.Transform);
            // Deactivated last, so that searches returning a2 prove they do not skip inactive
            // objects.
            A2.SetActive(false);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Searches_start_at_the_object_itself_go_depth_first_and_see_inactive_objects()
    {
        using var f = new Fixture();
        Assert.Same(f.Root, f.Root.FindChildWithTag("Player"));
        Assert.Same(f.A, f.Root.FindChildWithTag("Enemy"));
        Assert.Same(f.A2, f.Root.FindChildWithName("a2"));
        Assert.Null(f.Root.FindChildWithName("zzz"));
        // Layer 8 is shared by a, a2 and b, and the first one met is returned. The name "UI"
        // resolves to layer 5, which only a1 has, and an unknown layer name gives null.
        Assert.Same(f.A, f.Root.FindChildWithLayer(8));
        Assert.Same(f.A1, f.Root.FindChildWithLayer("UI"));
        Assert.Null(f.Root.FindChildWithLayer("No Such Layer"));

        // Depth first means a1 comes before b. A search level by level would give a, b, a1
        // instead.
        Assert.Equal(new[] { f.A, f.A1, f.B }, f.Root.FindChildrenWithTag("Enemy"));
        Assert.Equal(new[] { f.A, f.A2, f.B }, f.Root.FindChildrenWithLayer(8));
        Assert.Equal(new[] { f.A1 }, f.Root.FindChildrenWithLayer("UI"));
        Assert.Equal(new[] { f.B }, f.Root.FindChildrenWithName("b"));
        Assert.Empty(f.B.FindChildrenWithTag("Player"));
    }

    [Fact]
    public void GetOrAddComponent_twice_attaches_one_and_returns_it_both_times()
    {
        using var f = new Fixture();
        var first = f.B.GetOrAddComponent<Marker>();
        var second = f.B.GetOrAddComponent<Marker>();
        // Called on a component and not on its object, the helper still looks on the object that
        // owns it.
        var third = first.GetOrAddComponent<Marker>();
        Assert.Same(first, second);
        Assert.Same(first, third);
        var all = new List<Marker>();
        f.B.GetComponents(all);
        Assert.Single(all);
        Assert.True(f.B.HasComponent<Marker>());
        Assert.False(f.A.HasComponent<Marker>());
        Assert.True(f.B.Transform.HasComponent<Marker>());
    }

    [Fact]
    public void GetComponentRequired_reports_a_missing_component_and_calls_back_only_with_one()
    {
        using var f = new Fixture();
        int calls = 0;
        // With the component missing, the result is null, an error names the type and the object,
        // and the callback is skipped. The final count of 1 therefore comes from the second call
        // alone.
        Assert.Null(f.A.GetComponentRequired<Marker>(_ => calls++));
        Assert.True(f.Host.LogSink.Contains("Could not find " + typeof(Marker).FullName + " on a", LogLevel.Error));
        var marker = f.A.AddComponent<Marker>();
        Assert.Same(marker, f.A.GetComponentRequired<Marker>(m => { Assert.Same(marker, m); calls++; }));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Trigger_invokes_events_and_warns_about_absent_ones()
    {
        using var f = new Fixture();
        int fired = 0;
        var evt = new UiEvent();
        evt.AddListener(() => fired++);
        f.A.Trigger(evt);
        var withData = new UiEvent<int>();
        withData.AddListener(v => fired += v);
        f.A.Trigger(withData, 10);
        // The plain event adds 1 and the typed one adds its payload of 10.
        Assert.Equal(11, fired);
        Assert.Equal(0, f.Host.LogSink.Count(LogLevel.Warning));

        // Each absent event logs one warning, three in all, and none throws. The typed form also
        // reports the payload's type and value, and must cope with a payload that is null.
        f.A.Trigger(null);
        f.B.Trigger<int>(null, 42);
        f.B.Trigger<string?>(null, null);
        Assert.Equal(3, f.Host.LogSink.Count(LogLevel.Warning));
        Assert.True(f.Host.LogSink.Contains("'b'", LogLevel.Warning));
        Assert.True(f.Host.LogSink.Contains("Int32", LogLevel.Warning));
        Assert.True(f.Host.LogSink.Contains("'42'", LogLevel.Warning));
    }

    [Fact]
    public void Transform_children_paths_and_ancestry()
    {
        using var f = new Fixture();
        var root = f.Root.Transform;
        // Despite its name the helper returns direct children only: a1 and a2 are not in the
        // result.
        Assert.Equal(new[] { f.A.Transform, f.B.Transform }, root.GetAllChildren());
        // A bare name is found at any depth, while a path such as "a/a1" must match the parent
        // too, so "b/a1" finds nothing.
        Assert.Same(f.A2.Transform, root.FindDeepChild("a2"));
        Assert.Same(f.A1.Transform, root.FindDeepChild("a/a1"));
        Assert.Null(root.FindDeepChild("b/a1"));
        Assert.True(f.A1.Transform.IsChildOfOrSameAs(root));
        Assert.True(root.IsChildOfOrSameAs(root));
        Assert.False(f.B.Transform.IsChildOfOrSameAs(f.A.Transform));

        f.A.Transform.DestroyChildren();
        // The result is checked after a step, so the destruction need not be complete when the
        // call returns.
        f.Host.Step();
        Assert.Equal(0, f.A.Transform.ChildCount);
        Assert.True(f.A1.IsDestroyed && f.A2.IsDestroyed);
    }

    [Fact]
    public void Transform_resets_and_single_axis_moves()
    {
        using var f = new Fixture();
        var root = f.Root.Transform;
        // Moving the root away from the origin makes world and local positions differ, which the
        // reset checks below depend on.
        root.Position = new Vector3(5, 0, 0);
        var a = f.A.Transform;
        a.LocalPosition = new Vector3(1, 2, 3);
        a.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        a.LocalScale = new Vector3(2, 2, 2);

        a.SetLocalPositionX(7);
        a.SetLocalPositionY(8);
        a.SetLocalPositionZ(9);
        Assert.Equal(new Vector3(7, 8, 9), a.LocalPosition);

        // This reset works in world space: to stand at the origin under a root at x = 5, the local
        // position must become -5.
        a.ResetTransform();
        Assert.True(Vector3.Distance(Vector3.Zero, a.Position) < 1e-5f);
        Assert.Equal(new Vector3(-5, 0, 0), a.LocalPosition);
        Assert.Equal(Vector3.One, a.LocalScale);

        a.LocalPosition = new Vector3(1, 1, 1);
        // The local reset ignores the parent, so the local position itself becomes zero.
        a.ResetLocalTransform();
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.Equal(Quaternion.Identity, a.LocalRotation);
    }

    [Fact]
    public void Looking_at_and_away_turn_forward_towards_and_from_the_target()
    {
        using var f = new Fixture();
        var self = f.B.Transform;
        self.Position = new Vector3(1, 0, 0);
        f.A.Transform.Position = new Vector3(1, 0, 10);
        f.A.Transform.SetParent(null);

        self.LookTo(f.A);
        Assert.True(Vector3.Distance(Vector3.UnitZ, self.Forward) < 1e-4f);
        // The target lies towards +X from (1, 0, 0), so looking away faces -X.
        self.LookAwayFrom(new Vector3(4, 0, 0));
        Assert.True(Vector3.Distance(-Vector3.UnitX, self.Forward) < 1e-4f);
        // The target is straight above, parallel to the usual up vector, a case where a look
        // rotation needs another reference axis. The returned rotation is applied to +Z, because
        // the helper hands back a value to be used by the caller.
        var towards = Vector3.Transform(Vector3.UnitZ, self.GetLookAtRotation(new Vector3(1, 5, 0)));
        Assert.True(Vector3.Distance(Vector3.UnitY, towards) < 1e-4f);
        var away = Vector3.Transform(Vector3.UnitZ, self.GetLookAwayFromRotation(f.A.Transform));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, away) < 1e-4f);
    }

    [Fact]
    public void GetClosestTransform_by_world_or_local_position_first_of_equals()
    {
        using var f = new Fixture();
        var source = new SceneObject("source").Transform;
        source.Position = new Vector3(0, 0, 0);
        var parent = new SceneObject("far parent").Transform;
        parent.Position = new Vector3(100, 0, 0);
        var near = new SceneObject("near").AddComponent<Marker>();
        near.Transform.Position = new Vector3(2, 0, 0);
        var twin = new SceneObject("twin").AddComponent<Marker>();
        twin.Transform.Position = new Vector3(-2, 0, 0);
        var local = new SceneObject("local").AddComponent<Marker>();
        local.Transform.SetParent(parent);
        // Under a parent at x = 100 this marker is at 101 in the world but at 1 locally, so the
        // two modes must choose differently.
        local.Transform.LocalPosition = new Vector3(1, 0, 0);

        var list = new List<Marker> { near, twin, local };
        // In world space near and twin are both 2 away, and the earlier list entry wins. By local
        // position the distances are 2, 2 and 1, so local wins.
        Assert.Same(near.Transform, source.GetClosestTransform(list, checkByLocalPosition: false));
        Assert.Same(local.Transform, source.GetClosestTransform(list, checkByLocalPosition: true));
        // An empty list has no closest element and gives null.
        Assert.Null(source.GetClosestTransform(new List<Marker>(), false));
    }
}
