/*
 * Checks how a transform combines parent and child placement, how Euler angles convert to and from
 * quaternions, and how sibling order follows SetParent and SetAsFirstSibling. The tests that
 * create scene objects open a HeadlessHost first and keep it until the method ends; the Euler
 * round trip is plain arithmetic and runs without one. Vectors are compared by distance through
 * AssertNear, because rotation leaves small rounding errors.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;

namespace ShelfLife.Tests.Engine.Core;

public class TransformTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement(bool worldStays)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(1, 2, 3);

        // The parent is moved, turned and scaled, so a mistake in any of the three shows. With
        // worldStays the local values must be recomputed to keep (1, 2, 3) in the world; without
        // it the same numbers carry over as local ones.
        child.Transform.SetParent(parent.Transform, worldStays);

        if (worldStays) AssertNear(new Vector3(1, 2, 3), child.Transform.Position);
        else AssertNear(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(0, child.Transform.SiblingIndex);
    }

    [Fact]
    public void A_y_turn_of_ninety_degrees_maps_forward_to_right()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        // Components are compared as numbers, so 270 must come back as 270 and not as the equal
        // turn of -90.
        AssertNear(new Vector3(x, y, z), e, 0.01f);
    }

    [Fact]
    public void Sibling_index_orders_children()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent").Transform;
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);
        // b was attached second and sits at index 1, so this call has to swap the two.
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
        Assert.Same(a, parent.GetChild(1));
        b.DetachToRoot();
        Assert.Equal(1, parent.ChildCount);
        Assert.Null(b.Parent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }
}
