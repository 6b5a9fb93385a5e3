/*
 * Runs the extension helpers against live components, so that results come from the engine's own
 * physics and particle steps as well as from property values. Each test opens a HeadlessHost,
 * creates its objects, calls a helper and then reads the component back, stepping the host where
 * motion or emission matters. Random forces are seeded to make runs repeatable. Float results are
 * compared with a small tolerance unless an exact value is the point of the check.
 */
using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using TesselExtensionMethods;

namespace ShelfLife.Tests.Framework.Extensions;

/// <summary>Rigid-body, particle-emitter and alpha helpers on real components in a headless world.</summary>
public class BodyAndEffectExtTests
{
    /// <summary>
    /// The host is not read here, but asking for it makes the caller create the world before the
    /// body is added to it.
    /// </summary>
    private static Rigidbody Body(HeadlessHost host, Vector3 velocity)
    {
        var body = new SceneObject("body").AddComponent<Rigidbody>();
        body.Velocity = velocity;
        return body;
    }

    [Fact]
    public void Steering_keeps_or_sets_the_speed()
    {
        using var host = new HeadlessHost();
        // The velocity (3, 4, 0) has length 5. The new direction has length 10, yet only its
        // heading counts, so the result is (0, 0, 5).
        var body = Body(host, new Vector3(3, 4, 0));
        body.ChangeDirection(new Vector3(0, 0, 10));
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), body.Velocity) < 1e-4f);
        body.NormalizeVelocity(2);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 2), body.Velocity) < 1e-4f);
        // Without an argument the target speed is 1.
        body.NormalizeVelocity();
        Assert.Equal(1f, body.Velocity.Length(), 4);
        // A zero direction cannot be normalised, so the body must end up at rest and not with NaN
        // components.
        body.ChangeDirection(Vector3.Zero);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(body.IsMoving());
    }

    [Fact]
    public void Stop_and_freeze_stop_the_body_and_freeze_makes_it_kinematic()
    {
        using var host = new HeadlessHost();
        var body = Body(host, new Vector3(1, 0, 0));
        body.AngularVelocity = new Vector3(0, 1, 0);
        Assert.True(body.IsMoving());
        // Ten steps of 0.02 s at one unit per second move the body by about 0.2, well over the
        // limit of 0.1.
        host.Step(10);
        Assert.True(body.Transform.Position.X > 0.1f);

        body.Stop();
        Assert.False(body.IsMoving());
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.False(body.IsKinematic);

        // The body gets a new velocity first, so the zero below is the work of Freeze and not left
        // over from Stop.
        body.Velocity = Vector3.One;
        body.Freeze();
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(body.IsKinematic);
    }

    [Fact]
    public void Constraint_helpers_freeze_everything_or_nothing()
    {
        using var host = new HeadlessHost();
        var body = Body(host, new Vector3(2, 2, 2));
        body.FreezeAllConstraints();
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        // The velocity set at creation would move the body during these steps, so an unchanged
        // position shows that the constraints hold it.
        var before = body.Transform.Position;
        host.Step(10);
        Assert.Equal(before, body.Transform.Position);

        // Called on a fully frozen body, this leaves it free. The mask below limits the check to
        // the freeze flags.
        body.TurnOnAndOffConstraints();
        Assert.Equal(RigidbodyConstraints.None, body.Constraints & RigidbodyConstraints.FreezeAll);
        host.Step(10);
        Assert.NotEqual(before, body.Transform.Position);
    }

    [Fact]
    public void AddRandomForce_kicks_by_at_most_the_largest_force()
    {
        using var host = new HeadlessHost();
        EngineRandom.Seed(9);
        for (int i = 0; i < 20; i++)
        {
            // A new body at rest for each round makes the measured speed that of a single kick.
            // The lower bound is 0, so a kick weaker than the minimum argument is accepted.
            var body = Body(host, Vector3.Zero);
            body.AddRandomForce(1f, 3f);
            Assert.InRange(body.Velocity.Length(), 0f, 3f + 1e-4f);
        }
        var pushed = Body(host, Vector3.Zero);
        for (int i = 0; i < 5; i++) pushed.AddRandomForce(2f, 2f, ForceMode.VelocityChange);
        Assert.True(pushed.IsMoving());
    }

    [Fact]
    public void AlignWithDirection_turns_by_its_speed_per_step_and_snaps_when_close()
    {
        using var host = new HeadlessHost();
        var body = Body(host, Vector3.Zero);
        // 45 degrees per second over a 0.02 s step: 0.9 degrees a call.
        body.AlignWithDirection(Vector3.UnitX, 45f);
        // Rounding can push the dot product slightly past 1, where Acos returns NaN, hence the
        // clamp.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitZ, body.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(0.9f, turned, 2);

        // This speed allows 2000 degrees in one step, far more than the 89.1 that remain, so the
        // turn must end on the target and not overshoot it.
        body.AlignWithDirection(Vector3.UnitX, 100000f);
        Assert.True(Vector3.Distance(Vector3.UnitX, body.Transform.Forward) < 1e-4f);
        // The body starts about 0.006 degrees off target. At speed 0 it cannot turn, so exact
        // equality can only come from the snap.
        body.Rotation = LookRotation.Towards(new Vector3(1, 0, 0.0001f), Vector3.UnitY);
        body.AlignWithDirection(Vector3.UnitX, 0f);
        Assert.Equal(LookRotation.Towards(Vector3.UnitX, Vector3.UnitY), body.Rotation);
    }

    [Fact]
    public void Emission_switch_and_rate_drive_the_emitter()
    {
        using var host = new HeadlessHost();
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        emitter.playOnEnable = false;
        emitter.EnableEmission(false);
        emitter.Play();
        Assert.Equal(0, emitter.Count);

        emitter.EnableEmission(true);
        emitter.SetEmissionRate(30f);
        Assert.Equal(30f, emitter.GetEmissionRate());
        host.StepSeconds(0.5f);
        // 30 particles per second for half a second is 15, and the range leaves room for rounding
        // across steps.
        Assert.InRange(emitter.Count, 13, 16);

        emitter.EnableEmission(false);
        // With emission off the count may fall as particles expire, but it must not rise.
        int before = emitter.Count;
        host.StepSeconds(0.2f);
        Assert.True(emitter.Count <= before);
    }

    [Fact]
    public void SetAlpha_keeps_the_colour_of_sprites_and_graphics()
    {
        using var host = new HeadlessHost();
        var sprite = new SceneObject("sprite").AddComponent<SpriteVisual>();
        sprite.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        sprite.SetAlpha(0.5f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), sprite.Color);
        var canvas = UiObjects.CreateCanvas();
        var image = UiObjects.Create("img", canvas.SceneObject.GetComponent<RectTransform>()!, new Vector2(10, 10)).SceneObject.AddComponent<Image>();
        image.Color = new Color(0.9f, 0.8f, 0.7f, 0.2f);
        image.SetAlpha(1f);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 1f), image.Color);
    }
}
