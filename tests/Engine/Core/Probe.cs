/*
 * Turns each engine callback into a text entry made of Label and an event name, such as p.frame,
 * so that tests can compare calls as a sequence. An entry uses the Label and Journal held at that
 * moment, so replacing either affects only later entries.
 */
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Objects;

namespace ShelfLife.Tests.Engine.Core;

/// <summary>A component that records its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal = new();
    /// <summary>
    /// When AddComponent runs the creation calls at once, the caller has not set its own label yet,
    /// so those entries still begin with p.
    /// </summary>
    public string Label = "p";
    public Action? OnFrameAction;

    /// <summary>
    /// Optional, so a probe can also be made on a host with no Marker binding; the field is then
    /// null.
    /// </summary>
    [Inject(Optional = true)] public Marker? marker;

    public bool MarkerSeenAtCreation;

    protected internal override void OnCreated()
    {
        MarkerSeenAtCreation = marker != null;
        Journal.Add(Label + ".created");
    }

    protected internal override void OnEnabled() => Journal.Add(Label + ".enabled");

    protected internal override void OnDisabled() => Journal.Add(Label + ".disabled");

    protected internal override void OnFirstFrame() => Journal.Add(Label + ".first");

    protected internal override void OnFrame()
    {
        // Recorded before the action runs, so an action that throws still leaves its entry.
        Journal.Add(Label + ".frame");
        OnFrameAction?.Invoke();
    }

    protected internal override void OnLateFrame() => Journal.Add(Label + ".late");

    protected internal override void OnDestroyed() => Journal.Add(Label + ".destroyed");

    protected internal override void OnQuit() => Journal.Add(Label + ".quit");

    public void Ping() => Journal.Add(Label + ".ping");
}

internal sealed class Marker
{
}
