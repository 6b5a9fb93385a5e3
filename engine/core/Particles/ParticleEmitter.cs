using System.Numerics;

namespace ShelfLife.Engine.Particles;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

/// <summary>
/// Bursts a fixed number of particles from its object and moves them each frame in a preallocated array.
/// Particles live in world space, so an effect that is moved after its burst leaves them where they were.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private LiveParticle[] particles = Array.Empty<LiveParticle>();
    private Random random = new(1);

    public int burstCount = 20;

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime = 1f;

    public float startSpeedMin = 2f;

    public float startSpeedMax = 4f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 gravity = new(0, -9.81f, 0);

    public float startSize = 0.2f;

    public Color startColor = Color.White;

    public Color endColor = Color.White.WithAlpha(0);

    /// <summary>Content path of the picture each particle shows; empty draws a plain disc.</summary>
    public string sprite = "";

    /// <summary>Width in degrees of the fan the particles leave in, centred on the object's up direction.</summary>
    public float spreadAngle = 360f;

    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float maxAngularSpeed = 180f;

    /// <summary>Bursts each time the object becomes active (pooled effects replay when taken).</summary>
    public bool playOnEnable = true;

    /// <summary>Whether particles leave the emitter at all: while off, bursts and the steady flow release none.</summary>
    public bool emissionEnabled = true;

    /// <summary>Particles per second released steadily while emission is on (0: bursts only).</summary>
    public float emissionRate;

    private float emissionDebt;

    /// <summary>Emitters that are enabled on active objects, for the renderer.</summary>
    public static IReadOnlyList<ParticleEmitter> Active => World.HasCurrent ? World.Current.Locals.Get<EnabledEmitters>().List : Array.Empty<ParticleEmitter>();

    /// <summary>The particles alive now; only the first <see cref="Count"/> entries are meaningful.</summary>
    public ReadOnlySpan<LiveParticle> Particles => particles.AsSpan(0, Count);

    public int Count { get; private set; }

    public bool IsPlaying => Count > 0;

    /// <summary>Seconds from a burst until its last particle is gone.</summary>
    public float Duration => lifetime;

    /// <summary>Seeds the random spread, so a test or a replay sees the same burst.</summary>
    public void Seed(int seed) => random = new Random(seed);

    /// <summary>Starts a fresh burst at the object's position, replacing any particles still alive.</summary>
    public void Play()
    {
        Count = 0;
        if (!emissionEnabled) return;
        int n = Math.Max(0, burstCount);
        Reserve(n);
        for (int i = 0; i < n; i++) Spawn();
    }

    private void Reserve(int n)
    {
        if (particles.Length < n) Array.Resize(ref particles, n);
    }

    private void Spawn()
    {
        Vector3 up = Transform.Up;
        Vector3 axis = Transform.Forward;
        float turn = (float)(random.NextDouble() - 0.5) * spreadAngle * (MathF.PI / 180f);
        Vector3 dir = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(axis, turn));
        float speed = startSpeedMin + (float)random.NextDouble() * (startSpeedMax - startSpeedMin);
        particles[Count++] = new LiveParticle
        {
            Position = Transform.Position,
            Velocity = dir * speed,
            Size = startSize,
            Color = startColor,
            Rotation = (float)random.NextDouble() * 360f,
            AngularSpeed = (float)(random.NextDouble() * 2 - 1) * maxAngularSpeed,
            Age = 0,
            Lifetime = lifetime,
        };
    }

    // The steady flow: whole particles as their time comes, room for all that can be alive at once.
    private void Flow(float dt)
    {
        if (!emissionEnabled || emissionRate <= 0 || dt <= 0) return;
        emissionDebt += emissionRate * dt;
        int due = (int)emissionDebt;
        if (due == 0) return;
        emissionDebt -= due;
        Reserve(Math.Max(Count + due, (int)MathF.Ceiling(emissionRate * lifetime) + 1));
        for (int i = 0; i < due; i++) Spawn();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Stop() => Count = 0;

    /// <summary>Moves the particles by one step of game time; used by the frame and by tools.</summary>
    public void Simulate(float dt)
    {
        if (Count == 0 || dt <= 0) return;
        int i = 0;
        while (i < Count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle into this slot; draw order does not matter for a burst.
                particles[i] = particles[--Count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularSpeed * dt;
            p.Color = Color.Lerp(startColor, endColor, p.Age / p.Lifetime);
            i++;
        }
    }

    protected internal override void OnEnabled()
    {
        World.Current.Locals.Get<EnabledEmitters>().List.Add(this);
        if (playOnEnable) Play();
    }

    protected internal override void OnDisabled()
    {
        World.Current.Locals.Get<EnabledEmitters>().List.Remove(this);
        Stop();
    }

    protected internal override void OnDestroyed() => World.Current.Locals.Get<EnabledEmitters>().List.Remove(this);

    protected internal override void OnFrame()
    {
        Simulate(GameTime.Delta);
        Flow(GameTime.Delta);
    }

    // The enabled emitters of one world.
    private sealed class EnabledEmitters
    {
        public readonly List<ParticleEmitter> List = new();
    }
}
