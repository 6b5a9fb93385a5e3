/*
 * Queues destruction requests with the game time they fall due, and carries them out in Flush,
 * which World.Frame calls after the late updates. DestroyNow skips the queue. Both end in
 * Lifecycle.Retire for each component, which runs its last hooks before the component or its
 * object is unlinked.
 */
namespace ShelfLife.Engine.World;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;

/// <summary>Deferred destruction: requests are carried out at the end of the frame (or after their delay).</summary>
internal sealed class Destroyer
{
    private readonly World world;
    private readonly List<(EngineObject target, double at)> pending = new();
    private readonly List<EngineObject> due = new();

    public Destroyer(World world)
    {
        this.world = world;
    }

    public void Request(EngineObject? obj, float delay)
    {
        if (obj.IsMissing()) return;
        // Only an undelayed request marks the object as pending; one with a delay stays unmarked
        // here while it waits.
        if (delay <= 0f) obj!.PendingDestroy = true;
        pending.Add((obj!, GameTime.Now + Math.Max(0f, delay)));
    }

    /// <summary>Destroys everything whose time has come; called at the end of every frame.</summary>
    public void Flush()
    {
        if (pending.Count == 0) return;
        due.Clear();
        // Walks backwards so RemoveAt never shifts an entry still to be visited. Requests A, B, C
        // land in due as C, B, A, and the second backward loop destroys them as A, B, C. A hook
        // that requests more only adds to pending, for a later flush.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].at > GameTime.Now + 1e-9) continue;
            due.Add(pending[i].target);
            pending.RemoveAt(i);
        }
        for (int i = due.Count - 1; i >= 0; i--) DestroyNow(due[i]);
        due.Clear();
    }

    public void DestroyNow(EngineObject? obj)
    {
        switch (obj)
        {
            case null:
                return;
            case SceneObject o when !o.IsDestroyed:
                DestroyObject(o, detach: true);
                break;
            case Component c when !c.IsDestroyed:
                world.Lifecycle.Retire(c);
                c.SceneObject.RemoveComponentForDestroy(c);
                break;
        }
    }

    private void DestroyObject(SceneObject o, bool detach)
    {
        // Children go first and are not detached, since their parent goes with them; only the root
        // of the destroyed tree is unlinked.
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyObject(o.Transform.GetChild(i).SceneObject, detach: false);
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (!comps[i].IsDestroyed) world.Lifecycle.Retire(comps[i]);
        o.IsDestroyed = true;
        if (!detach) return;
        var parent = o.Transform.Parent;
        if (parent != null)
        {
            parent.RemoveChildForDestroy(o.Transform);
            o.Transform.ClearParentForDestroy();
        }
        else
        {
            o.Scene?.RemoveRoot(o);
        }
    }

    public void Clear() => pending.Clear();
}
