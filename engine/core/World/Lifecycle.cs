/*
 * Moves each component through injection, creation, enabling, its per-frame calls and retirement,
 * using flags on the component to keep a step from running twice. Changes to objects arrive
 * through the On... methods, which leave objects of an open batch alone until EndBatch handles
 * them together. Created components join one live list that the Run... passes walk by index.
 * Retiring only marks a component, and Compact removes it later, so indexes hold during a pass.
 */
namespace ShelfLife.Engine.World;

using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;

/// <summary>
/// Runs the components' lifecycle calls. Objects built inside a batch (a template or a scene being built) wait
/// until the batch ends, so every component of the hierarchy is injected before any of them is created.
/// Every call is an error boundary: an exception is logged with the component and its object, and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> live = new();
    private readonly List<SceneObject> batchObjects = new();
    private readonly HashSet<SceneObject> batchSet = new();
    private int batchDepth;
    private bool needsCompact;
    private long creationSerial;

    public Lifecycle(World world)
    {
        this.world = world;
    }

    /// <summary>Components that were created and are not destroyed, in creation order.</summary>
    public List<Component> Live => live;

    public void BeginBatch() => batchDepth++;

    /// <summary>Ends a batch: injects every component built in it, then creates those on active objects, parents first.</summary>
    public void EndBatch()
    {
        // Batches nest: with two open, the first call leaves the depth at 1 and returns, and only
        // the outermost one does the work.
        if (--batchDepth > 0) return;
        // Copied and cleared before any hook runs, because the depth is now 0 and a hook may add
        // components, which are then handled at once, or open a batch of its own.
        var objects = batchObjects.ToArray();
        batchObjects.Clear();
        batchSet.Clear();
        foreach (var o in objects)
            foreach (var c in o.components.ToArray()) Inject(c);
        foreach (var o in objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            Activate(o);
        }
    }

    public void NoteNewObject(SceneObject o)
    {
        if (batchDepth > 0 && batchSet.Add(o)) batchObjects.Add(o);
    }

    public void OnComponentAdded(Component c)
    {
        if (batchDepth > 0 && batchSet.Contains(c.SceneObject)) return;
        Inject(c);
        if (c.SceneObject.ActiveInHierarchy) CreateAndEnable(c);
    }

    public void OnActiveChanged(SceneObject o, bool active)
    {
        if (batchDepth > 0 && batchSet.Contains(o)) return;
        if (active)
        {
            Activate(o);
        }
        else
        {
            var list = o.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i].EnabledCalled) Disable(list[i]);
        }
    }

    public void OnEnabledChanged(Component c)
    {
        // Nothing is lost by returning here: Enabled keeps the new value, and CreateAndEnable
        // reads it when the object becomes active.
        if (!c.Created || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled) Enable(c);
        else if (!c.Enabled && c.EnabledCalled) Disable(c);
    }

    private void Activate(SceneObject o)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            CreateAndEnable(c);
            // A hook may have deactivated the object; the components left over are picked up when
            // it is activated again.
            if (!o.ActiveInHierarchy) return;
        }
    }

    private void CreateAndEnable(Component c)
    {
        if (!c.Created)
        {
            // Set before the hook, so a hook that toggles its own object and comes back here does
            // not get a second OnCreated. A disabled component is still created, just not enabled.
            c.Created = true;
            c.CreationSerial = ++creationSerial;
            live.Add(c);
            Guard(c, "creation", static x => x.OnCreated());
        }
        // Checked afresh after OnCreated, which may have disabled or destroyed the component or
        // deactivated its object.
        if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Guard(c, "enable", static x => x.OnEnabled());
        }
    }

    private void Enable(Component c)
    {
        c.EnabledCalled = true;
        Guard(c, "enable", static x => x.OnEnabled());
    }

    private void Disable(Component c)
    {
        c.EnabledCalled = false;
        Guard(c, "disable", static x => x.OnDisabled());
    }

    public void Inject(Component c)
    {
        if (c.Injected) return;
        // Marked before the attempt, so a failed injection is logged once and not retried; the
        // component still goes on to creation.
        c.Injected = true;
        try
        {
            world.Container.InjectInto(c);
        }
        catch (Exception e)
        {
            Report(c, "injection", e);
        }
    }

    /// <summary>Runs the destruction calls of a component and drops it from the live list.</summary>
    public void Retire(Component c)
    {
        // OnDisabled comes before OnDestroyed, and IsDestroyed is set only after both, so the
        // hooks still see a living component. One that was never created gets neither call.
        // Destroyer checks IsDestroyed before calling, as there is no check here.
        if (c.EnabledCalled) Disable(c);
        if (c.Created) Guard(c, "destruction", static x => x.OnDestroyed());
        c.IsDestroyed = true;
        needsCompact = true;
    }

    public void RunFirstFrames()
    {
        // The count is fixed up front: if 10 components are live and a hook creates 2 more, this
        // pass stops after the tenth and the new ones wait for the next frame.
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            // An inactive or disabled component is skipped without being marked, so its first
            // frame comes once it is active.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, "first frame", static x => x.OnFirstFrame());
        }
    }

    public void RunFrame()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception e) { Report(c, "frame", e); }
        }
    }

    public void RunLateFrame()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnLateFrame(); }
            catch (Exception e) { Report(c, "late frame", e); }
        }
    }

    public void RunPhysicsStep()
    {
        int count = live.Count;
        for (int i = 0; i < count; i++)
        {
            var c = live[i];
            // Started is not required, unlike in the frame passes: World.Frame steps physics
            // before RunFirstFrames, so a new component can get a physics step before its first
            // frame.
            if (!c.IsActiveAndEnabled) continue;
            try { c.OnPhysicsStep(); }
            catch (Exception e) { Report(c, "physics step", e); }
        }
    }

    public void RunQuit()
    {
        // Works on a copy, so components created by quit hooks are not visited, while those
        // destroyed by an earlier hook are skipped.
        var snapshot = live.ToArray();
        foreach (var c in snapshot)
            if (!c.IsDestroyed) Guard(c, "quit", static x => x.OnQuit());
    }

    public void Compact()
    {
        if (!needsCompact) return;
        needsCompact = false;
        // Must not run inside a pass, where removal would shift the indexes; World.Frame calls it
        // last, after the destroyer's flush.
        live.RemoveAll(static c => c.IsDestroyed);
    }

    private static void Guard(Component c, string phase, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, phase, e); }
    }

    /// <summary>Logs an exception caught at a component boundary.</summary>
    public static void Report(Component? c, string phase, Exception e)
    {
        string who = c is null ? "?" : $"{c.GetType().FullName} on '{c.SceneObject?.Name}'";
        Log.Error($"Exception in {phase} of {who}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
