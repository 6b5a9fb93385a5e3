using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;

/// <summary>
/// The UI's per-frame work: lays out canvases, builds the draw list, and delivers pointer events before the
/// frame's updates. Pointer events go out while at least one event system is active: the topmost raycast target
/// under the pointer (canvases by sort order, then hierarchy depth-first, later on top) gets them.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<UiDrawItem> items = new();
    private readonly List<GuiLabel> labels = new();
    private int canvasSequence;
    private InputField? focused;

    internal UiSystem()
    {
    }

    /// <summary>Active canvases, in draw order as of the last walk.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public int EventSystemCount => eventSystems.Count;

    /// <summary>The graphic under the pointer this frame (null without an event system).</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>The object of the graphic under the pointer.</summary>
    public SceneObject? HoveredObject => HoveredGraphic?.SceneObject;

    /// <summary>The pointer is over a graphic that catches it: game input under the UI should wait.</summary>
    public bool IsPointerOverUi => HoveredGraphic != null;

    /// <summary>The input field being edited, if any.</summary>
    public InputField? FocusedInput => focused;

    /// <summary>This frame's immediate-mode labels, in call order.</summary>
    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>Lays out every canvas and returns the graphics in draw order. The list is reused: read it before the next frame.</summary>
    public IReadOnlyList<UiDrawItem> GetDrawList()
    {
        Collect();
        return items;
    }

    /// <summary>Runs every layout group and brings rectangles up to date now.</summary>
    public void UpdateLayout() => Collect();

    /// <summary>The topmost graphic that catches the pointer at a screen point (top-left origin), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Collect();
        return RaycastCollected(screenPoint);
    }

    internal void AddLabel(GuiLabel label) => labels.Add(label);

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.Sequence = canvasSequence++;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddEventSystem(EventSystem e)
    {
        if (!eventSystems.Contains(e)) eventSystems.Add(e);
    }

    internal void RemoveEventSystem(EventSystem e) => eventSystems.Remove(e);

    internal void SetFocus(InputField field)
    {
        if (focused == field) return;
        var previous = focused;
        focused = field;
        previous?.DeactivateInputField();
    }

    internal void ClearFocus(InputField field)
    {
        if (focused == field) focused = null;
    }

    internal void Clear()
    {
        canvases.Clear();
        eventSystems.Clear();
        items.Clear();
        labels.Clear();
        closables.Clear();
        focused = null;
        HoveredGraphic = null;
        EndPress();
    }

    private Graphic? RaycastCollected(Vector2 p)
    {
        // What lies beside the screen (a wide window's backdrop) is drawn cut at its edges, so it takes no press.
        if (p.X < 0f || p.Y < 0f || p.X >= Screen.Width || p.Y >= Screen.Height) return null;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.Raycastable || !it.ScreenRect.Contains(p)) continue;
            if (it.HasClip && !it.ClipRect.Contains(p)) continue;
            return it.Graphic;
        }
        return null;
    }
}
