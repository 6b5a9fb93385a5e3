/*
 * Checks that VFXManager plays particle effects from a pool and returns them when their time is
 * up. Setup binds a config with a single Money effect and hands back the manager along with the
 * template, which the tests need to find the matching pool. Time passes by stepping a headless
 * host. The last test uses the shipped particle config instead.
 */
using System.Numerics;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Tests.Feedback;

public class VisualEffectTests
{
    private static (VFXManager vfx, ObjectTemplate money) Setup(HeadlessHost host)
    {
        var money = new ObjectTemplate("Money", () =>
        {
            var o = new SceneObject("Money");
            o.AddComponent<ParticleEmitter>().burstCount = 12;
            return o;
        });
        // Bound before the manager is added below. There is deliberately no Upgrade entry, which
        // the failure test relies on.
        host.World.Container.Bind(new ParticleConfig
        {
            particles = new[] { new Particle { particleType = ParticleType.Money, prefab = money, duration = 1.5f } },
        });
        return (new SceneObject("VFX").AddComponent<VFXManager>(), money);
    }

    [Fact]
    public void An_effect_goes_back_to_the_pool_after_its_duration_detached_from_its_parent()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (vfx, money) = Setup(host);
        var parent = new SceneObject("Shelf");
        parent.Transform.Position = new Vector3(5, 0, 0);

        var fx = vfx.PlayParticle(ParticleType.Money, new Vector3(5, 1, 0), Quaternion.Identity, parent.Transform);
        Assert.Same(parent.Transform, fx.Transform.Parent);
        Assert.True(fx.GetComponent<ParticleEmitter>()!.IsPlaying);

        // The duration is 1.5 s: at 1.4 s the effect is still active, and at 1.55 s it has been
        // returned.
        host.StepSeconds(1.4f);
        Assert.True(fx.ActiveSelf);
        host.StepSeconds(0.15f);
        Assert.False(fx.ActiveSelf);
        // Returning to the pool must also clear the parent; otherwise the idle effect would stay
        // tied to the shelf and share its fate.
        Assert.Null(fx.Transform.Parent);
        Assert.Equal(1, vfx.PoolFor(money).IdleCount);

        var again = vfx.PlayParticle(ParticleType.Money, Vector3.Zero, Quaternion.Identity, null);
        Assert.Same(fx, again);
        // The second play hands out the same object, so the pool has still created just one.
        Assert.Equal(1, vfx.PoolFor(money).CreatedCount);
    }

    [Fact]
    public void A_kind_without_an_entry_fails_and_takes_nothing()
    {
        using var host = new HeadlessHost();
        var (vfx, money) = Setup(host);
        Assert.ThrowsAny<Exception>(() => vfx.PlayParticle(ParticleType.Upgrade, Vector3.Zero, Quaternion.Identity, null));
        // The failed call must not have created an object in the other effect's pool.
        Assert.Equal(0, vfx.PoolFor(money).CreatedCount);
    }

    [Fact]
    public void The_shipped_effects_load_and_burst()
    {
        var db = ShelfLife.Content.GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        using var host = new HeadlessHost();
        var config = db.Load<ParticleConfig>("config/particle-config.json");
        Assert.NotNull(config);
        Assert.Empty(db.Problems);
        host.World.Container.Bind(config!);
        var vfx = new SceneObject("VFX").AddComponent<VFXManager>();
        foreach (var kind in new[] { ParticleType.Money, ParticleType.Upgrade })
        {
            var emitter = vfx.PlayParticle(kind, Vector3.Zero, Quaternion.Identity, null).GetComponent<ParticleEmitter>()!;
            // No frame is stepped in between, so the burst must be emitted by PlayParticle itself.
            Assert.True(emitter.Count > 0);
            Assert.True(db.Exists(emitter.sprite), emitter.sprite);
        }
    }
}
