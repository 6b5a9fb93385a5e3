/*
 * Keeps given-back instances on a stack, so the last one given is the first taken. Take drops
 * entries that went missing while idle and instantiates the template only when none is left. Give
 * switches an instance off and stacks it again.
 */
using System.Numerics;

namespace ShelfLife.Engine.Pooling;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;

/// <summary>Reuses instances of one template: taken instances are active, given-back ones wait inactive.</summary>
public sealed class ObjectPool
{
    private readonly ObjectTemplate template;
    private readonly Stack<SceneObject> idle = new();

    public ObjectPool(ObjectTemplate template, int prewarm = 0, Transform? holder = null)
    {
        this.template = template;
        Holder = holder;
        for (int i = 0; i < prewarm; i++)
        {
            var o = template.Instantiate(holder);
            o.SetActive(false);
            idle.Push(o);
        }
    }

    /// <summary>Where idle instances wait; null keeps them at the scene root.</summary>
    public Transform? Holder { get; }

    /// <summary>
    /// Can include instances that have gone missing, since those are dropped only when Take pops
    /// them.
    /// </summary>
    public int IdleCount => idle.Count;

    /// <summary>
    /// Counts what Take had to instantiate, not the prewarmed instances.
    /// </summary>
    public int CreatedCount { get; private set; }

    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject? o = null;
        while (idle.Count > 0 && o.IsMissing()) o = idle.Pop();
        if (o.IsMissing())
        {
            o = template.Instantiate(position, rotation, parent);
            CreatedCount++;
            return o;
        }
        if (o!.Transform.Parent != parent) o.Transform.SetParent(parent, worldPositionStays: false);
        // Placed before activation, so code that runs on enabling sees the new position and
        // parent.
        o.Transform.SetPositionAndRotation(position, rotation);
        o.SetActive(true);
        return o;
    }

    public void Give(SceneObject? o)
    {
        if (o.IsMissing()) return;
        o!.SetActive(false);
        if (Holder != null && o.Transform.Parent != Holder) o.Transform.SetParent(Holder, worldPositionStays: false);
        idle.Push(o);
    }
}
