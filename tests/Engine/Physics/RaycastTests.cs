/*
 * Casts rays and one overlap sphere at boxes in a headless world and checks which collider is
 * reported, at what distance and at which point. Each test opens its own host before building
 * colliders through PhysicsFixture, so no test sees another's boxes. Most rays start at z = -10
 * and run along +z, so a unit box at the origin is met at its front face, z = -0.5, after 9.5
 * units. The queries follow the setup directly, with no host step between, so they must see
 * colliders as they were just placed.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using static ShelfLife.Tests.Engine.Physics.PhysicsFixture;
using PhysicsApi = ShelfLife.Engine.Physics.Physics;

namespace ShelfLife.Tests.Engine.Physics;

public class RaycastTests
{
    /// <summary>
    /// The direction has length 3, yet distances are expected in world units: 9.5 to a face at z =
    /// -0.5, not the 3.17 direction lengths that would cover the same way.
    /// </summary>
    private static readonly Ray Forward = new(new Vector3(0, 0, -10), new Vector3(0, 0, 3));

    [Fact]
    public void HitsTheNearestOfTwo()
    {
        using var host = Host();
        // The far box is created first, so an answer taken from creation order instead of distance
        // would fail.
        Box("Far", new Vector3(0, 0, 5), Vector3.One);
        var near = Cube("Near", Vector3.Zero, 0.5f);

        Assert.True(PhysicsApi.Raycast(Forward, out var hit, 100f, LayerMask.Everything));

        Assert.Same(near, hit.collider);
        Assert.Same(near.Transform, hit.transform);
        Assert.Equal(9.5f, hit.distance, 4);
        AssertClose(new Vector3(0, 0, -0.5f), hit.point);
    }

    [Fact]
    public void MaskSkipsOtherLayersAndTriggersCanBeLeftOut()
    {
        using var host = Host();
        // Along the ray come Near, then Volume, then Far. The first call must skip the nearest box
        // by its layer, and the second must also pass through the trigger to reach Far.
        Box("Near", new Vector3(0, 0, -2), Vector3.One, layer: 3);
        Box("Volume", Vector3.Zero, Vector3.One, trigger: true, layer: 5);
        var far = Box("Far", new Vector3(0, 0, 2), Vector3.One, layer: 5);
        var layer5 = LayerMask.FromLayers(5);

        Assert.True(PhysicsApi.Raycast(Forward, out var hit, 100f, layer5));
        Assert.Equal("Volume", hit.collider!.Name);

        Assert.True(PhysicsApi.Raycast(Forward, out hit, 100f, layer5, includeTriggers: false));
        Assert.Same(far, hit.collider);
    }

    /// <summary>
    /// The front face is 9.5 from the origin, so the middle case shows that the limit itself still
    /// counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(20f, true)]
    public void MaxDistanceLimitsTheHit(float maxDistance, bool hits)
    {
        using var host = Host();
        Box("Target", Vector3.Zero, Vector3.One);

        Assert.Equal(hits, PhysicsApi.Raycast(Forward, out _, maxDistance, LayerMask.Everything));
    }

    [Fact]
    public void MissGivesTheEmptyHit()
    {
        using var host = Host();
        Box("Aside", new Vector3(5, 0, 0), Vector3.One);
        var hidden = Box("Hidden", Vector3.Zero, Vector3.One);
        // This box lies squarely on the ray, so the miss also shows that a deactivated object is
        // left out of the query.
        hidden.SceneObject.SetActive(false);

        Assert.False(PhysicsApi.Raycast(Forward, out var hit, 100f, LayerMask.Everything));
        Assert.Null(hit.collider);
        Assert.Null(hit.transform);
        Assert.Equal(Vector3.Zero, hit.point);
    }

    [Theory]
    // A 4 x 0.2 bar turned 45 degrees about z: the ray along z at x = 1 meets it only when it is turned.
    [InlineData(45f, 1f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(45f, 1.5f, false)]
    public void RotatedBoxIsHitOnItsOwnAxes(float angle, float x, bool hits)
    {
        using var host = Host();
        var bar = Box("Bar", Vector3.Zero, new Vector3(4f, 0.2f, 1f));
        bar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        // At 45 degrees the ray at (x, 1) lies (x + 1) / 1.414 along the bar and (1 - x) / 1.414
        // across it. For x = 1 that is 1.41 and 0, inside the half sizes 2 and 0.1; for x = 1.5
        // the offset across is 0.35, a miss.
        var ray = new Ray(new Vector3(x, 1f, -10f), Vector3.UnitZ);

        bool hit = PhysicsApi.Raycast(ray, out var result, 100f, LayerMask.Everything);

        Assert.Equal(hits, hit);
        // Turning about z leaves the front face at z = -0.5, so the distance does not depend on
        // the angle.
        if (hits) Assert.Equal(9.5f, result.distance, 3);
    }

    [Fact]
    public void ScaledParentGrowsTheBox()
    {
        using var host = Host();
        var parent = new SceneObject("Parent");
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        var box = Box("Child", Vector3.Zero, Vector3.One);
        // The child keeps its local scale of 1 and takes on the parent's 4, which makes its half
        // width 2. The ray at x = 1.5 would miss the unscaled half width of 0.5.
        box.Transform.SetParent(parent.Transform, worldPositionStays: false);

        var ray = new Ray(new Vector3(1.5f, 0, -10), Vector3.UnitZ);
        Assert.True(PhysicsApi.Raycast(ray, out var hit, 100f, LayerMask.Everything));
        Assert.Same(box, hit.collider);
    }

    [Fact]
    public void RayStartingInsideHitsAtItsOrigin()
    {
        using var host = Host();
        Box("Around", Vector3.Zero, Vector3.One * 4);
        var ray = new Ray(new Vector3(0.5f, 0, 0), Vector3.UnitZ);

        Assert.True(PhysicsApi.Raycast(ray, out var hit, 100f, LayerMask.Everything));
        // The distance is 0, not the 2 units to the face where the ray leaves the box.
        Assert.Equal(0f, hit.distance);
        AssertClose(ray.Origin, hit.point);
    }

    [Fact]
    public void OverlapSphereFindsTouchingCollidersOnTheMask()
    {
        using var host = Host();
        // Near spans 0.7 to 1.7 along x, so it reaches into the unit sphere although its centre is
        // outside. Far begins at 4.5, and OtherLayer sits at the centre but is off the mask.
        var near = Box("Near", new Vector3(1.2f, 0, 0), Vector3.One);
        Cube("Far", new Vector3(5, 0, 0), 0.5f);
        Cube("OtherLayer", Vector3.Zero, 0.5f, layer: 2);
        var results = new List<Collider>();

        int count = PhysicsApi.OverlapSphere(Vector3.Zero, 1f, results, LayerMask.FromLayers(0));

        Assert.Equal(1, count);
        Assert.Same(near, results[0]);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
