/*
 * Checks the camera's conversions between world, screen, viewport, ray and clip space, in
 * perspective and orthographic projection. Each test first creates a HeadlessHost with a fixed
 * screen size and then makes its camera in that host's world. The expected values follow from
 * plain geometry: screen x runs right and y runs down from the top left corner in pixels, and
 * screen z is the distance along the camera's forward direction in world units. With no rotation
 * the camera looks along +Z.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using CameraComponent = ShelfLife.Engine.Camera.Camera;

namespace ShelfLife.Tests.Engine.Camera;

public class CameraProjectionTests
{
    /// <summary>
    /// A portrait screen. Its centre (540, 960) and its corners are written out as numbers in the
    /// tests, so a new size means changing those too.
    /// </summary>
    private const int Width = 1080;
    private const int Height = 1920;

    /// <summary>
    /// Needs a live host, since the object joins the current world. Field of view, orthographic
    /// size and clip planes keep the component's defaults, and some tests count on them.
    /// </summary>
    private static CameraComponent MakeCamera(bool orthographic, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject("Camera");
        o.Transform.SetPositionAndRotation(position, rotation);
        var camera = o.AddComponent<CameraComponent>();
        camera.Orthographic = orthographic;
        return camera;
    }

    public static TheoryData<bool, float, float, float> Poses => new()
    {
        // orthographic, yaw, pitch (degrees), camera x
        { false, 0f, 0f, 0f },
        { true, 0f, 0f, 0f },
        { false, 30f, -20f, 3f },
        { true, -45f, 15f, -2f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenAndWorldRoundTrip(bool orthographic, float yaw, float pitch, float x)
    {
        using var host = new HeadlessHost(Width, Height);
        // The table is in degrees but the quaternion takes radians: 30 degrees become about 0.524.
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
        var camera = MakeCamera(orthographic, new Vector3(x, 1, -10), rotation);
        // Two opposite corners, the centre and two points in between, at depths from 0.3 to 999,
        // so that both ends of the clip range are covered.
        var screens = new[]
        {
            new Vector3(0, 0, 0.3f), new Vector3(540, 960, 10), new Vector3(1080, 1920, 999),
            new Vector3(100, 1700, 42), new Vector3(900, 200, 5.5f),
        };

        foreach (var screen in screens)
        {
            var world = camera.ScreenToWorldPoint(screen);
            var back = camera.WorldToScreenPoint(world);
            // Float error grows with distance, so the tolerance does too: about 0.051 at depth 10
            // and 0.15 at depth 999. The distance covers x, y and depth together.
            Assert.True(Vector3.Distance(screen, back) < 0.05f + screen.Z * 1e-4f, $"{screen} -> {world} -> {back}");

            var viewport = camera.WorldToViewportPoint(world);
            // The same idea in world units: 0.001 close by, rising to about 0.011 at depth 999.
            Assert.True(Vector3.Distance(world, camera.ViewportToWorldPoint(viewport)) < 1e-3f + screen.Z * 1e-5f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DirectionsOnScreen(bool orthographic)
    {
        using var host = new HeadlessHost(Width, Height);
        var camera = MakeCamera(orthographic, new Vector3(0, 0, -10), Quaternion.Identity);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        // The origin lies 10 units straight ahead of the camera, hence the middle of the screen at
        // depth 10.
        Assert.Equal(new Vector3(540, 960, 10), centre);

        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.True(right.X > centre.X && MathF.Abs(right.Y - centre.Y) < 1e-3f);
        // A point higher up in the world has a smaller screen y, because y counts down from the
        // top edge.
        Assert.True(up.Y < centre.Y && MathF.Abs(up.X - centre.X) < 1e-3f);
    }

    [Fact]
    public void OrthographicSizeIsHalfTheScreenHeight()
    {
        using var host = new HeadlessHost(Width, Height);
        var camera = MakeCamera(true, new Vector3(0, 0, -10), Quaternion.Identity);
        camera.OrthographicSize = 4f;

        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, 4, 0)).Y, 3);
        // This point is 60 units from the camera and the one above 10, yet both land exactly on an
        // edge: orthographic height does not depend on depth.
        Assert.Equal(Height, camera.WorldToScreenPoint(new Vector3(0, -4, 50)).Y, 3);
        // Width follows the aspect: 4 × 1080 / 1920 = 2.25 units to the right edge.
        Assert.Equal(Width, camera.WorldToScreenPoint(new Vector3(2.25f, 0, 0)).X, 2);
    }

    [Fact]
    public void PerspectiveFieldOfViewSpansTheScreenHeight()
    {
        using var host = new HeadlessHost(Width, Height);
        var camera = MakeCamera(false, Vector3.Zero, Quaternion.Identity);
        camera.FieldOfView = 90f;

        // At 90 degrees the top edge at depth d is d units up.
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0, 7, 7)).Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RayFromTheScreenCentreGoesAlongForward(bool orthographic)
    {
        using var host = new HeadlessHost(Width, Height);
        // These angles are radians already. The pose is turned and moved so that an answer in
        // camera space could not pass for one in world space.
        var rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0f);
        var camera = MakeCamera(orthographic, new Vector3(2, 3, -8), rotation);

        var ray = camera.ScreenPointToRay(new Vector2(540, 960));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        // The ray starts on the near plane and not at the camera's position, so the near distance
        // has to be added along forward.
        var expectedOrigin = camera.Transform.Position + camera.Transform.Forward * camera.NearClip;
        Assert.True(Vector3.Distance(expectedOrigin, ray.Origin) < 1e-4f);
    }

    [Theory]
    [InlineData(false, 0.3f, -1f)]
    [InlineData(false, 1000f, 1f)]
    [InlineData(true, 0.3f, -1f)]
    [InlineData(true, 1000f, 1f)]
    public void ProjectionMapsTheClipPlanesToMinusOneAndOne(bool orthographic, float depth, float ndcZ)
    {
        using var host = new HeadlessHost(Width, Height);
        var camera = MakeCamera(orthographic, new Vector3(0, 0, -5), Quaternion.Identity);

        // The camera stands at z = -5, so a depth d lies at world z = d - 5: 0.3 becomes -4.7 and
        // 1000 becomes 995. These depths are the default clip planes.
        var clip = Vector4.Transform(new Vector4(0.1f, 0.2f, depth - 5f, 1f), camera.ViewProjection);

        // Dividing by W gives the normalised depth, which runs from -1 to 1 here. A positive W
        // means that the point is in front of the camera.
        Assert.Equal(ndcZ, clip.Z / clip.W, 3);
        Assert.True(clip.W > 0f);
    }

    [Fact]
    public void ScreenRayHitsTheColliderUnderThePointer()
    {
        using var host = new HeadlessHost(Width, Height);
        var camera = MakeCamera(false, new Vector3(0, 0, -10), Quaternion.Identity);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(1.5f, -2f, 0);
        var box = target.AddComponent<BoxCollider>();

        // Projects the collider's centre to a pixel and casts back through that pixel, so the hit
        // depends on both conversions agreeing. The target is about 10.3 units away, well inside
        // the ray's 200.
        var screen = camera.WorldToScreenPoint(target.Transform.Position);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(ShelfLife.Engine.Physics.Physics.Raycast(ray, out var hit, 200f, LayerMask.Everything));
        Assert.Same(box, hit.collider);
    }
}
