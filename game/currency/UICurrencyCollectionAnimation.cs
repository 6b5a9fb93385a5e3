using System.Collections;
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Routines;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

/// <summary>
/// Earned currency flying into the wallet: for a while it emits pooled pictures from its own position; each bursts
/// out in a random direction, hangs a moment, then flies to where the target was at its launch, growing and
/// shrinking on the way. Each arrival punches the target and raises <see cref="onParticleCollected"/>. It changes no
/// amounts: whoever triggers it pays the currency.
/// </summary>
public class UICurrencyCollectionAnimation : Component
{
    public event Action? onParticleCollected;

    /// <summary>Content path of the picture every particle shows.</summary>
    public string? particleImage;
    public float playDuration = 1f;
    public int poolSize = 40;
    public float emissionsPerSecond = 10f;
    public Vector2 emissionDirection = new(0f, 1f);
    public float emissionAngle = 360f;
    public Transform? targetTransform;
    public float targetBumpAmount = 0.2f;
    public float endScale = 0.8f;
    public float maxScale = 1.6f;
    public float minRadius = 30f;
    public float maxRadius = 300f;
    public Easing spawnEase;
    public float spawnTime = 1f;
    public float waitTime = 0.3f;
    public Easing moveEase;
    public float moveTime = 1f;
    public float scaleUpDelay = 0.2f;
    public float scaleUpTime = 0.7f;
    public float scaleDownDelay = 0.4f;
    public float scaleDownTime = 0.6f;
    public Image[]? particlePool;
    public int particlePoolPointer;

    // The arrival calls and the target's restore run on real time, checked each frame: nothing is allocated to
    // wait for them, and they fire whatever runs come and go meanwhile.
    private double[] arrivalAt = Array.Empty<double>();
    private readonly List<PendingRestore> restores = new(4);

    // Each particle keeps its four flight tweens and the target keeps its punch and restore, all played again at every
    // use: the win card's coins then allocate nothing while they fly.
    private ParticleFlight[] flights = Array.Empty<ParticleFlight>();
    private Transform? punchedTarget;
    private PunchTween? punch;
    private Vector3Tween? restore;

    /// <summary>Draws the burst angles and radii; tests seed it.</summary>
    internal Random random = new();

    /// <summary>Particles launched since creation (skipped emissions not counted).</summary>
    public int LaunchedCount { get; private set; }

    protected internal override void OnCreated()
    {
        if (particlePool == null) InitPool();
    }

    /// <summary>Starts one emission run from where this component is now, towards <see cref="targetTransform"/>.</summary>
    public void Emit()
    {
        if (particlePool == null) InitPool();
        if (targetTransform == null)
        {
            Log.Warning($"{nameof(UICurrencyCollectionAnimation)} on '{SceneObject.Name}': no {nameof(targetTransform)} is set; nothing is emitted.");
            return;
        }
        StartRoutine(EmitRoutine(targetTransform, WorldPosition(Transform)));
    }

    private void InitPool()
    {
        if (poolSize < 1)
        {
            Log.Warning($"{nameof(UICurrencyCollectionAnimation)} on '{SceneObject.Name}': field '{nameof(poolSize)}' is {poolSize}; a pool of 1 is built.");
            poolSize = 1;
        }
        particlePoolPointer = 0;
        particlePool = new Image[poolSize];
        arrivalAt = new double[poolSize];
        flights = new ParticleFlight[poolSize];
        var parent = UiObjects.Require(this);
        for (int i = 0; i < poolSize; i++)
        {
            var particle = new SceneObject("Particle");
            particle.Transform.SetParent(parent.Transform, worldPositionStays: false);
            particle.SetActive(false);
            particle.AddComponent<RectTransform>();
            var image = particle.AddComponent<Image>();
            image.RaycastTarget = false;
            image.PreserveAspect = true;
            particle.Transform.LocalRotation = Quaternion.Identity;
            particle.Transform.LocalPosition = Vector3.Zero;
            image.Sprite = particleImage;
            particlePool[i] = image;
            arrivalAt[i] = double.NaN;
            flights[i] = new ParticleFlight(particle.Transform);
        }
    }

    private IEnumerator EmitRoutine(Transform target, Vector3 spawnPos)
    {
        var pool = particlePool!;
        Vector3 rememberedScale = targetTransform != null ? targetTransform.LocalScale : Vector3.One;
        float rate = emissionsPerSecond;
        float duration = playDuration;
        // A rate of 0 or less emits nothing (a negative one would never use its timer up).
        float interval = rate > 0f ? 1f / rate : float.PositiveInfinity;
        float elapsed = 0f;
        float timer = 0f;
        while (elapsed < duration)
        {
            elapsed += GameTime.Delta;
            timer += GameTime.Delta;
            while (timer > interval)
            {
                timer -= interval;
                particlePoolPointer = (particlePoolPointer + 1) % pool.Length;
                var particle = pool[pool.Length - 1 - particlePoolPointer];
                if (!particle.SceneObject.ActiveSelf) SetParticleSequence(particle, pool.Length - 1 - particlePoolPointer, target, spawnPos);
            }
            yield return Wait.EndOfFrame;
        }
        restores.Add(new PendingRestore(GameTime.RealSinceStart + spawnTime + waitTime + moveTime + 0.21f, rememberedScale));
    }

    private void SetParticleSequence(Image particle, int index, Transform target, Vector3 spawnPos)
    {
        float angle = (float)(random.NextDouble() * emissionAngle - emissionAngle / 2f);
        var rotated = Vector3.Transform(new Vector3(emissionDirection.X, emissionDirection.Y, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f));
        float length = rotated.Length();
        Vector3 d = length < 0.00001f ? Vector3.Zero : rotated / length;
        float r = minRadius + (float)random.NextDouble() * (maxRadius - minRadius);

        var t = particle.Transform;
        // A particle deactivated by its real-time arrival while its game-time flight still runs (time scale below 1)
        // must not be steered by that old flight once it is launched again.
        Tweens.Kill(t);
        particle.SceneObject.SetActive(true);
        particle.SceneObject.GetComponent<RectTransform>()!.Position = spawnPos + d * r * 0.3f;
        t.LocalScale = new Vector3(0.1f);

        // One timeline of four tweens: burst out, fly to the target, grow, shrink (each starting from where the last left it).
        var flight = flights[index];
        Play(flight.BurstOut, 0f, spawnPos + d * r, spawnTime, spawnEase);
        Play(flight.FlyIn, spawnTime + waitTime, WorldPosition(target), moveTime, moveEase);
        Play(flight.Grow, scaleUpDelay, new Vector3(maxScale), scaleUpTime, Tween.DefaultEasing);
        Play(flight.Shrink, spawnTime + waitTime + scaleDownDelay, new Vector3(endScale), scaleDownTime, Tween.DefaultEasing);
        float flightLength = MathF.Max(MathF.Max(End(0f, spawnTime), End(spawnTime + waitTime, moveTime)),
            MathF.Max(End(scaleUpDelay, scaleUpTime), End(spawnTime + waitTime + scaleDownDelay, scaleDownTime)));

        arrivalAt[index] = GameTime.RealSinceStart + flightLength;
        LaunchedCount++;
    }

    private static void Play(Vector3Tween tween, float at, Vector3 end, float duration, Easing ease)
    {
        tween.SetDelay(at).SetEase(ease);
        tween.Restart(end, duration);
    }

    private static float End(float at, float duration) => Math.Max(0f, at) + Math.Max(0f, duration);

    protected internal override void OnFrame()
    {
        double now = GameTime.RealSinceStart + 1e-9;
        for (int i = 0; i < arrivalAt.Length; i++)
        {
            if (!(arrivalAt[i] <= now)) continue;
            arrivalAt[i] = double.NaN;
            Arrive(particlePool![i]);
        }
        for (int i = 0; i < restores.Count; i++)
        {
            if (restores[i].At > now) continue;
            var scale = restores[i].Scale;
            restores.RemoveAt(i--);
            RestoreTarget(scale);
        }
    }

    private void Arrive(Image particle)
    {
        particle.SceneObject.SetActive(false);
        PunchTarget();
        onParticleCollected?.Invoke();
    }

    // The punch never carries the x scale above 1.1 + the bump; a target already larger is punched inwards.
    private void PunchTarget()
    {
        if (targetTransform == null) return;
        Tweens.Kill(targetTransform, complete: true);
        float b = targetBumpAmount < 0f ? 0f : MathF.Min(targetBumpAmount, 1f + targetBumpAmount + 0.1f - targetTransform.LocalScale.X);
        KeepTargetTweens();
        punch!.Restart(new Vector3(b));
    }

    private void RestoreTarget(Vector3 scale)
    {
        if (targetTransform == null) return;
        Tweens.Kill(targetTransform, complete: true);
        KeepTargetTweens();
        restore!.Restart(scale, 0.1f);
    }

    // The target may be changed between runs; its tweens are made again for a new one.
    private void KeepTargetTweens()
    {
        var target = targetTransform!;
        if (ReferenceEquals(target, punchedTarget)) return;
        punchedTarget = target;
        punch = new PunchTween(() => target.LocalScale, v => target.LocalScale = v, Vector3.Zero, 0.2f, vibrato: 1, elasticity: 0f).SetTarget(target);
        restore = new Vector3Tween(() => target.LocalScale, v => target.LocalScale = v, Vector3.One, 0.1f).SetTarget(target);
    }

    // A UI rectangle's transform follows its layout only once synced, so read rectangles through their own position.
    private static Vector3 WorldPosition(Transform t) =>
        t.SceneObject.GetComponent<RectTransform>() is { } rect ? rect.Position : t.Position;

    private readonly record struct PendingRestore(double At, Vector3 Scale);

    /// <summary>A particle's kept flight tweens, made with the pool and played at each launch.</summary>
    private sealed class ParticleFlight
    {
        public ParticleFlight(Transform t)
        {
            BurstOut = Kept(t, () => t.Position, v => t.Position = v);
            FlyIn = Kept(t, () => t.Position, v => t.Position = v);
            Grow = Kept(t, () => t.LocalScale, v => t.LocalScale = v);
            Shrink = Kept(t, () => t.LocalScale, v => t.LocalScale = v);
        }

        public Vector3Tween BurstOut { get; }

        public Vector3Tween FlyIn { get; }

        public Vector3Tween Grow { get; }

        public Vector3Tween Shrink { get; }

        private static Vector3Tween Kept(Transform t, Func<Vector3> getter, Action<Vector3> setter) =>
            new Vector3Tween(getter, setter, Vector3.Zero, 0f).SetTarget(t);
    }
}
