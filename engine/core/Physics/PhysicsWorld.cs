using System.Numerics;

namespace ShelfLife.Engine.Physics;

using ShelfLife.Engine.World;

/// <summary>
/// The world's colliders: trigger notifications every physics step, ray casts and overlap queries.
/// Colliders are kept in registration order (first enable), which is the order of every notification.
/// An overlap that ends because a collider was disabled, destroyed or its object deactivated is reported as an
/// exit at the next physics step, like any other overlap that ends; a disabled or destroyed volume forgets its
/// contacts without notifications. Shapes are taken from the transforms at the start of each step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> stepColliders = new();
    private readonly List<Collider> exits = new();
    private long nextOrder;
    private int stamp;

    internal PhysicsWorld()
    {
    }

    /// <summary>Colliders taking part in physics now, in registration order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Register(Collider c)
    {
        if (c.world == this) return;
        c.world?.Unregister(c);
        if (c.order < 0) c.order = nextOrder++;
        c.world = this;
        int at = colliders.Count;
        while (at > 0 && colliders[at - 1].order > c.order) at--;
        colliders.Insert(at, c);
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        c.world = null;
        colliders.Remove(c);
        c.contacts.Clear();
        c.current.Clear();
    }

    /// <summary>One physics step: notifies every trigger volume of its overlaps.</summary>
    internal void Step()
    {
        stepColliders.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshShape();
            stepColliders.Add(c);
        }

        for (int i = 0; i < stepColliders.Count; i++)
        {
            var volume = stepColliders[i];
            if (!volume.Registered) continue;
            if (!volume.IsTrigger)
            {
                volume.contacts.Clear();
                continue;
            }
            NotifyVolume(volume);
        }
        exits.Clear();
    }

    private void NotifyVolume(Collider volume)
    {
        int mark = ++stamp;
        var now = volume.current;
        now.Clear();
        for (int j = 0; j < stepColliders.Count; j++)
        {
            var other = stepColliders[j];
            if (other == volume || !other.Registered) continue;
            if (!Shapes.Overlaps(volume, other)) continue;
            other.mark = mark;
            now.Add(other);
        }

        exits.Clear();
        var before = volume.contacts;
        for (int j = 0; j < before.Count; j++)
            if (before[j].mark != mark) exits.Add(before[j]);
        before.Clear();
        volume.contacts = now;
        volume.current = before;

        // Handlers may disable the volume or change its contacts, so every call re-checks and indexes afresh.
        for (int j = 0; j < now.Count && volume.Registered; j++) Tell(volume, now[j], exit: false);
        for (int j = 0; j < exits.Count && volume.Registered; j++) Tell(volume, exits[j], exit: true);
    }

    private static void Tell(Collider volume, Collider other, bool exit)
    {
        var components = volume.SceneObject.components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (!c.EnabledCalled || c.IsDestroyed) continue;
            try
            {
                if (exit) c.OnVolumeExit(other);
                else c.OnVolumeStay(other);
            }
            catch (Exception e)
            {
                Lifecycle.Report(c, exit ? "volume exit" : "volume stay", e);
            }
        }
    }

    /// <summary>The nearest collider hit by the ray within the distance on the mask's layers; a miss gives the empty hit.</summary>
    /// <param name="includeTriggers">Whether trigger colliders can be hit (they can by default).</param>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask, bool includeTriggers = true)
    {
        hit = default;
        Collider? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, mask, includeTriggers)) continue;
            c.RefreshShape();
            float d = c.IntersectRay(ray);
            if (d < 0f || d > maxDistance || d >= bestDistance) continue;
            best = c;
            bestDistance = d;
        }
        if (best is null) return false;
        hit = new RaycastHit(best, ray.GetPoint(bestDistance), bestDistance);
        return true;
    }

    /// <summary>Fills the list (cleared first) with the colliders touching the sphere, in registration order; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask, bool includeTriggers = true)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, mask, includeTriggers)) continue;
            c.RefreshShape();
            if (c is BoxCollider b && Shapes.BoxSphere(b, center, radius)) results.Add(c);
        }
        return results.Count;
    }

    private static bool Accepts(Collider c, LayerMask mask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && mask.Contains(c.SceneObject.Layer) && c.IsActiveAndEnabled;

    /// <summary>Forgets every collider, without notifications.</summary>
    internal void Clear()
    {
        for (int i = colliders.Count - 1; i >= 0; i--) Unregister(colliders[i]);
        stepColliders.Clear();
        exits.Clear();
    }
}
