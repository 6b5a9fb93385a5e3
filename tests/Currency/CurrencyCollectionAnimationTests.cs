/*
 * Tests UICurrencyCollectionAnimation by stepping a headless host frame by frame. FlightRig builds
 * the canvas, emitter and target, lets a test adjust the component before its pool exists, and
 * counts arrivals through onParticleCollected. A test then calls Emit and steps on: particles are
 * launched from a fixed pool, burst outward, fly to the target and are deactivated on landing 2.3
 * real seconds after launch. Many of the expected numbers follow from that lifetime and from a run
 * of about one second at ten emissions a second.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Currency;

public class CurrencyCollectionAnimationTests
{
    /// <summary>An emitter at the centre of a 1080x1920 canvas (one unit a pixel) and a target up to its right.</summary>
    private sealed class FlightRig : IDisposable
    {
        public FlightRig(Action<UICurrencyCollectionAnimation>? setup = null)
        {
            // The setup callback runs in the same batch that adds the component, so values such as
            // poolSize are in force when the pool is built.
            Host.World.Batch(() =>
            {
                var root = UiObjects.CreateCanvas("Canvas").SceneObject.GetComponent<RectTransform>()!;
                Target = UiObjects.Create("Target", root, new Vector2(72, 72));
                Target.AnchoredPosition = new Vector2(400, 800);
                var emitter = UiObjects.Create("Emitter", root, new Vector2(10, 10));
                Coins = emitter.SceneObject.AddComponent<UICurrencyCollectionAnimation>();
                Coins.targetTransform = Target.Transform;
                // A fixed seed makes the random part of the burst repeat from run to run.
                Coins.random = new Random(7);
                setup?.Invoke(Coins);
            });
            Coins.onParticleCollected += () => Collected++;
            // One step is taken here so that particlePool is already filled when the constructor
            // returns; tests read it straight away.
            Host.Step();
        }

        public HeadlessHost Host { get; } = new();

        public UICurrencyCollectionAnimation Coins { get; private set; } = null!;

        public RectTransform Target { get; private set; } = null!;

        public int Collected { get; private set; }

        public Vector3 Spawn => Coins.GetComponent<RectTransform>()!.Position;

        public Transform Particle(int index) => Coins.particlePool![index].Transform;

        /// <summary>
        /// Indices come back in pool order, not in the order of launch.
        /// </summary>
        public List<int> ActiveIndices()
        {
            var active = new List<int>();
            for (int i = 0; i < Coins.particlePool!.Length; i++)
                if (Coins.particlePool[i].SceneObject.ActiveSelf) active.Add(i);
            return active;
        }

        public void Dispose()
        {
            // The time scale is static, so a test that changed it would otherwise affect the next
            // one.
            GameTime.Scale = 1f;
            Host.Dispose();
        }
    }

    [Fact]
    public void The_pool_is_built_once_as_inactive_particles_under_the_emitter_showing_its_picture()
    {
        using var rig = new FlightRig(c =>
        {
            c.poolSize = 6;
            c.particleImage = "sprites/ui/coin.svg";
        });

        var pool = rig.Coins.particlePool!;
        Assert.Equal(6, pool.Length);
        Assert.All(pool, p =>
        {
            Assert.Equal("Particle", p.SceneObject.Name);
            Assert.Same(rig.Coins.Transform, p.Transform.Parent);
            Assert.False(p.SceneObject.ActiveSelf);
            Assert.Equal("sprites/ui/coin.svg", p.Sprite);
        });
        rig.Coins.Emit();
        rig.Host.StepSeconds(0.5f);
        // The same array after an emission shows that particles are reused, not allocated per run.
        Assert.Same(pool, rig.Coins.particlePool);
    }

    /// <summary>
    /// The rows fit an index of poolSize - 1 - cursor, with the cursor stepping from 0 to 1 before
    /// the first launch: 40 - 1 - 1 = 38. In a pool of one the cursor wraps back to 0, which gives
    /// index 0.
    /// </summary>
    [Theory]
    [InlineData(40, 38)]
    [InlineData(5, 3)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void The_cursor_moves_before_it_is_used_so_the_first_particle_is_the_second_to_last(int poolSize, int firstIndex)
    {
        using var rig = new FlightRig(c => c.poolSize = poolSize);

        rig.Coins.Emit();
        Assert.True(rig.Host.StepUntil(() => rig.Coins.LaunchedCount == 1, 1f));

        Assert.Equal(new[] { firstIndex }, rig.ActiveIndices());
    }

    [Fact]
    public void A_cursor_on_a_particle_in_flight_skips_that_emission_but_uses_up_its_share_of_the_timer()
    {
        int emissions;
        int roomyPointer;
        // The roomy rig has its own block so that its host is disposed before the second one is
        // created.
        using (var roomy = new FlightRig(c => c.poolSize = 40))
        {
            roomy.Coins.Emit();
            roomy.Host.StepSeconds(1.2f);
            emissions = roomy.Coins.LaunchedCount;
            roomyPointer = roomy.Coins.particlePoolPointer;
        }
        using var tight = new FlightRig(c => c.poolSize = 3);
        tight.Coins.Emit();
        tight.Host.StepSeconds(1.2f);

        // A second's run at ten a second makes the same number of emissions whatever the pool.
        Assert.InRange(emissions, 9, 10);
        Assert.Equal(emissions, roomyPointer);
        // Three particles launch and stay in flight for 2.3 s, longer than the 1.2 s stepped, so
        // later emissions find none free. The cursor still advances each time: ten emissions leave
        // it at 10 % 3 = 1.
        Assert.Equal(3, tight.Coins.LaunchedCount);
        Assert.Equal(emissions % 3, tight.Coins.particlePoolPointer);
    }

    [Fact]
    public void Overlapping_runs_share_the_pool_and_its_cursor()
    {
        using var rig = new FlightRig();

        rig.Coins.Emit();
        rig.Host.StepSeconds(0.5f);
        rig.Coins.Emit();
        rig.Host.StepSeconds(1.2f);

        // Two runs of 9 or 10 emissions give 18 to 20. Only 1.7 s have passed, so nothing has
        // landed and the active count equals the launched count. The cursor equals it too, which
        // holds only while the default pool is larger than that total.
        Assert.InRange(rig.Coins.LaunchedCount, 18, 20);
        Assert.Equal(rig.Coins.LaunchedCount, rig.ActiveIndices().Count);
        Assert.Equal(rig.Coins.LaunchedCount, rig.Coins.particlePoolPointer);
    }

    [Fact]
    public void Every_particle_lands_on_the_target_2_3_seconds_after_its_launch_and_is_counted_once()
    {
        using var rig = new FlightRig();
        var landing = rig.Target.Position;

        rig.Coins.Emit();
        Assert.True(rig.Host.StepUntil(() => rig.Coins.LaunchedCount == 1, 1f));
        double launched = GameTime.RealSinceStart;
        Assert.True(rig.Host.StepUntil(() => rig.Collected == 1, 3f));

        // An arrival is noticed only on a frame, so the upper bound allows one and a half frames
        // at 60 a second, or 0.025 s; the lower bound allows only for rounding.
        Assert.InRange(GameTime.RealSinceStart - launched, 2.3 - 1e-6, 2.3 + 1.5 / 60);
        // The second-to-last pool entry is the first one launched.
        var first = rig.Particle(rig.Coins.particlePool!.Length - 2);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(landing, first.Position) < 1f, $"landed at {first.Position}, target at {landing}");
        // The last launch comes about a second after the first, so three more seconds are enough
        // for the rest to land.
        rig.Host.StepSeconds(3f);
        Assert.Equal(rig.Coins.LaunchedCount, rig.Collected);
        Assert.Empty(rig.ActiveIndices());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void At_another_time_scale_the_arrival_follows_real_time_not_the_flight(float timeScale)
    {
        // With a pool of one, nothing else can launch during the flight, so the first arrival must
        // belong to the particle being timed.
        using var rig = new FlightRig(c => c.poolSize = 1);
        GameTime.Scale = timeScale;

        rig.Coins.Emit();
        Assert.True(rig.Host.StepUntil(() => rig.Coins.LaunchedCount == 1, 2f));
        double launched = GameTime.RealSinceStart;
        var particle = rig.Particle(0);
        // This stops 0.1 s short of the arrival. In 2.2 real seconds, scale 2 gives 4.4 s of game
        // time and scale 0.5 only 1.1 s, which is why the tween has ended in one case and not in
        // the other.
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(0, rig.Collected);
        Assert.True(particle.SceneObject.ActiveSelf);
        // Faster time has finished the flight already; slower time is still on its way.
        Assert.Equal(timeScale < 1f, Tweens.IsTweening(particle));

        Assert.True(rig.Host.StepUntil(() => rig.Collected == 1, 0.5f));
        Assert.InRange(GameTime.RealSinceStart - launched, 2.3 - 1e-6, 2.3 + 1.5 / 60);
        Assert.False(particle.SceneObject.ActiveSelf);
        Assert.True(Tweens.IsTweening(rig.Target.Transform), "the target was not punched at the arrival");
    }

    /// <summary>
    /// From 1 with a bump of 0.2 the peak is 1.2, under the limit of 1.1 + 0.2 = 1.3. From 1.2 the
    /// sum of 1.4 is held to 1.3, and from 1.5 the target is pulled down to 1.3. With a bump of
    /// -0.5 the scale does not leave 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, 1.2f)]
    [InlineData(1.2f, 0.2f, 1.3f)]
    [InlineData(1.5f, 0.2f, 1.3f)]
    [InlineData(1f, -0.5f, 1f)]
    public void Each_arrival_punches_the_target_no_further_than_1_1_plus_the_bump_and_the_run_restores_its_scale(float startScale, float bump, float extreme)
    {
        using var rig = new FlightRig(c =>
        {
            c.poolSize = 1;
            c.targetBumpAmount = bump;
        });
        var target = rig.Target.Transform;
        target.LocalScale = new Vector3(startScale);

        rig.Coins.Emit();
        Assert.True(rig.Host.StepUntil(() => rig.Collected == 1, 3f));
        float furthest = startScale;
        for (int i = 0; i < 15; i++)
        {
            rig.Host.Step();
            float x = target.LocalScale.X;
            // Distance from the start is compared in both directions, because a target starting at
            // 1.5 moves down to its extreme.
            if (MathF.Abs(x - startScale) > MathF.Abs(furthest - startScale)) furthest = x;
            Assert.Equal(target.LocalScale.X, target.LocalScale.Y);
        }

        Assert.Equal(extreme, furthest, 3);
        rig.Host.StepSeconds(3f);
        Assert.Equal(startScale, target.LocalScale.X, 4);
    }

    /// <summary>
    /// With no spread, Y must stay at the spawn height while X lies between 9 and 300 units to the
    /// right of it.
    /// </summary>
    [Fact]
    public void An_emission_angle_of_0_bursts_every_particle_exactly_along_the_direction()
    {
        using var rig = new FlightRig(c =>
        {
            c.emissionAngle = 0f;
            c.emissionDirection = new Vector2(3f, 0f);
        });
        var spawn = rig.Spawn;

        rig.Coins.Emit();
        // Until the first flight starts (1.3 s after the first launch), every particle is on its burst line.
        for (int frame = 0; frame < 80; frame++)
        {
            rig.Host.Step();
            foreach (int i in rig.ActiveIndices())
            {
                var p = rig.Particle(i).Position;
                Assert.Equal(spawn.Y, p.Y, 3);
                Assert.InRange(p.X - spawn.X, 0.3f * 30f - 1e-3f, 300f + 1e-3f);
            }
        }
        // The loop above checks nothing on frames without active particles, so this makes sure
        // that enough were seen.
        Assert.True(rig.ActiveIndices().Count >= 5);
    }

    [Fact]
    public void A_direction_of_zero_keeps_every_particle_on_the_spawn_point_until_it_flies()
    {
        using var rig = new FlightRig(c => c.emissionDirection = Vector2.Zero);
        var spawn = rig.Spawn;

        rig.Coins.Emit();
        // The 80 frames cover about 1.33 s from Emit, ending before the first particle leaves for
        // the target.
        for (int frame = 0; frame < 80; frame++)
        {
            rig.Host.Step();
            foreach (int i in rig.ActiveIndices())
                Assert.True(Vector3.Distance(spawn, rig.Particle(i).Position) < 1e-3f, $"particle {i} at {rig.Particle(i).Position}");
        }
        Assert.True(rig.ActiveIndices().Count >= 5);
    }

    /// <summary>
    /// Samples the scale at three moments: 0.1 at launch, 1.6 after 1.2 s and close to 0.8 after
    /// 2.28 s. The last sample falls just before the arrival at 2.3 s, so it is compared to two
    /// decimals only.
    /// </summary>
    [Fact]
    public void A_particle_grows_to_its_largest_then_arrives_at_its_end_scale()
    {
        using var rig = new FlightRig(c => c.poolSize = 1);

        rig.Coins.Emit();
        Assert.True(rig.Host.StepUntil(() => rig.Coins.LaunchedCount == 1, 1f));
        var particle = rig.Particle(0);
        Assert.Equal(0.1f, particle.LocalScale.X, 4);
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(1.6f, particle.LocalScale.X, 3);
        rig.Host.StepSeconds(1.08f);
        Assert.Equal(0.8f, particle.LocalScale.X, 2);
    }
}
