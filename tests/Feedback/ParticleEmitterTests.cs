/*
 * Checks a particle burst's movement, fading, lifetime and launch directions on an emitter that is
 * configured in code and then played.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;

namespace ShelfLife.Tests.Feedback;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_falls_fades_and_is_gone_after_its_lifetime()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var o = new SceneObject("fx");
        o.Transform.Position = new Vector3(0, 10, 0);
        var e = o.AddComponent<ParticleEmitter>();
        e.burstCount = 8;
        e.lifetime = 1f;
        // With no launch speed, gravity alone moves the particles, so a drop below the start
        // height proves it is applied.
        e.startSpeedMin = e.startSpeedMax = 0f;
        e.gravity = new Vector3(0, -10, 0);
        e.startColor = new Color(1, 1, 1, 1);
        e.endColor = new Color(1, 1, 1, 0);
        e.Play();
        Assert.Equal(8, e.Count);

        host.StepSeconds(0.5f);
        Assert.Equal(8, e.Count);
        var p = e.Particles[0];
        Assert.True(p.Position.Y < 10f);
        // Halfway through its life, alpha going from 1 to 0 should be about 0.5; the margin allows
        // for one 0.1 s frame.
        Assert.InRange(p.Color.a, 0.4f, 0.6f);

        host.StepSeconds(0.6f);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Particles_leave_within_the_spread_around_up()
    {
        using var host = new HeadlessHost();
        var e = new SceneObject("fx").AddComponent<ParticleEmitter>();
        e.spreadAngle = 90f;
        e.burstCount = 200;
        e.Seed(7);
        e.Play();
        foreach (var p in e.Particles)
        {
            // The spread is the full cone, so 90 degrees allows up to 45 from straight up; the
            // extra 0.01 absorbs rounding.
            float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 45.01f);
        }
    }
}
