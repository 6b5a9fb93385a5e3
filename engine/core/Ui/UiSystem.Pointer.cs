/*
 * Turns the frame's pointer state into press, drag, release and click calls on UI components.
 * ProcessPointer first rebuilds the draw list through Collect, because the hit test runs on it,
 * then takes the hit through Down, DragStep and Up. Down fixes the targets for the whole press, so
 * the later steps keep addressing the same objects wherever the pointer goes, until EndPress
 * forgets them.
 */
using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

public sealed partial class UiSystem
{
    /// <summary>
    /// One instance goes to every handler and is overwritten each frame, so a handler that keeps it
    /// sees later values.
    /// </summary>
    private readonly PointerEventData data = new();
    private bool pressing;
    private bool dragging;
    private SceneObject? downTarget;
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private Vector2 lastPointer;

    /// <summary>The object that received the current press, if the pointer is down.</summary>
    public SceneObject? PressedObject => pressing ? data.PressedObject : null;

    internal void ProcessPointer()
    {
        labels.Clear();
        // Without an event system an open press is dropped silently: no pointer up or end drag is
        // sent.
        if (eventSystems.Count == 0)
        {
            HoveredGraphic = null;
            EndPress();
            return;
        }
        var input = World.Current.InputFrame;
        var pos = input.PointerPosition;
        Collect();
        HoveredGraphic = RaycastCollected(pos);
        var hit = HoveredGraphic?.SceneObject;
        data.Position = pos;
        data.Delta = pos - lastPointer;
        data.HoveredObject = hit;
        lastPointer = pos;

        // Press and release can arrive in the same frame; this order still gives a quick tap its
        // click.
        if (input.PointerPressed) Down(hit, pos);
        if (!pressing) return;
        if (input.PointerHeld || input.PointerReleased) DragStep(pos);
        if (input.PointerReleased) Up(hit);
    }

    private void Down(SceneObject? hit, Vector2 pos)
    {
        // A press that is still open is finished first, so its targets get their pointer up and
        // end drag.
        if (pressing) Up(hit);
        pressing = true;
        dragging = false;
        data.PressPosition = pos;
        data.Dragging = false;
        data.Delta = Vector2.Zero;

        // Pressing anywhere but the field being edited ends its editing.
        if (focused != null && (hit is null || !hit.Transform.IsChildOf(focused.Transform))) focused.DeactivateInputField();

        // Each kind of handler is looked up on its own, so one press can serve several objects: a
        // control without a drag handler inside a ScrollRect gets the down, and the ScrollRect the
        // drag.
        downTarget = hit is null ? null : FindHandler<IPointerDownHandler>(hit);
        upTarget = hit is null ? null : FindHandler<IPointerUpHandler>(hit);
        clickTarget = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        dragTarget = hit is null ? null : FindHandler<IDragHandler>(hit);
        data.PressedObject = downTarget ?? hit;
        if (downTarget != null) Send<IPointerDownHandler>(downTarget, "pointer down", static (h, d) => h.OnPointerDown(d));
    }

    private void DragStep(Vector2 pos)
    {
        if (dragTarget.IsMissing()) return;
        if (!dragging)
        {
            // Measured from the press, not per frame: with a threshold of 10, a pointer 6 pixels
            // away can still click; at 12 the drag begins and its first step covers all 12.
            if (Vector2.Distance(pos, data.PressPosition) < DragThreshold()) return;
            dragging = true;
            data.Dragging = true;
            Send<IBeginDragHandler>(dragTarget!, "begin drag", static (h, d) => h.OnBeginDrag(d));
            Send<IDragHandler>(dragTarget!, "drag", static (h, d) => h.OnDrag(d));
            return;
        }
        if (data.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget!, "drag", static (h, d) => h.OnDrag(d));
    }

    private void Up(SceneObject? hit)
    {
        if (upTarget.IsAlive()) Send<IPointerUpHandler>(upTarget!, "pointer up", static (h, d) => h.OnPointerUp(d));
        var clickNow = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        // A click needs the release to resolve to the same object as the press, with no drag in
        // between. Pointer up has already run, so a click handler it disabled is passed over.
        if (!dragging && clickTarget.IsAlive() && clickNow == clickTarget)
            Send<IPointerClickHandler>(clickTarget!, "pointer click", static (h, d) => h.OnPointerClick(d));
        if (dragging && dragTarget.IsAlive()) Send<IEndDragHandler>(dragTarget!, "end drag", static (h, d) => h.OnEndDrag(d));
        EndPress();
    }

    private void EndPress()
    {
        pressing = false;
        dragging = false;
        downTarget = upTarget = clickTarget = dragTarget = null;
        data.Dragging = false;
    }

    private float DragThreshold() => eventSystems.Count > 0 ? eventSystems[0].DragThreshold : 10f;

    /// <summary>The object itself or the nearest parent with an active component of that kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Tells every active handler of that kind on the object; a handler that throws is logged and the rest go on.</summary>
    private void Send<T>(SceneObject target, string phase, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Checked right before each call, so a component that an earlier handler disabled is
            // skipped.
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Lifecycle.Report(c, phase, e); }
        }
    }
}
