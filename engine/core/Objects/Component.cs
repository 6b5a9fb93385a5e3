using System.Collections;

namespace ShelfLife.Engine.Objects;

using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Routines;
using ShelfLife.Engine.World;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="OnCreated"/> (once, after injection, when
/// the object is first active), <see cref="OnEnabled"/>/<see cref="OnDisabled"/> (each time), <see cref="OnFirstFrame"/>
/// (once, before the first <see cref="OnFrame"/>), <see cref="OnFrame"/>, <see cref="OnLateFrame"/>,
/// <see cref="OnPhysicsStep"/> and <see cref="OnDestroyed"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    internal bool Created { get; set; }

    /// <summary>Counts up as components are created: orders components by creation.</summary>
    internal long CreationSerial { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    internal bool Injected { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Calls a method of this component by name after a delay in game seconds.</summary>
    public void CallLater(string methodName, float delay) => World.Current.Calls.Schedule(this, methodName, delay);

    /// <summary>Cancels pending timed calls of one method (or all, with null).</summary>
    public void CancelCalls(string? methodName = null) => World.Current.Calls.Cancel(this, methodName);

    public bool IsCallPending(string methodName) => World.Current.Calls.IsPending(this, methodName);

    /// <summary>Starts a timed routine; its first step runs at once. It ends when it finishes or the object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => World.Current.Routines.Stop(routine);

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    protected internal virtual void OnDisabled() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>Called every physics step for each collider that overlaps a trigger volume on this object.</summary>
    protected internal virtual void OnVolumeStay(Collider other) { }

    /// <summary>Called once when an overlap with a trigger volume on this object ends.</summary>
    protected internal virtual void OnVolumeExit(Collider other) { }

    /// <summary>Called once when the application quits.</summary>
    protected internal virtual void OnQuit() { }

    public override string ToString() => $"{GetType().Name} on '{(SceneObject?.Name ?? "?")}'";
}
