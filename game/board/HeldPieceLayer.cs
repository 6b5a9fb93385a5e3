using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Ui;

/// <summary>
/// Keeps the piece in hand drawn over the board's canvases (trays, rows) and under the panels, from the press
/// that creates or lifts it until it settles in a slot or is gone back to its button.
/// </summary>
public sealed class HeldPieceLayer : Component
{
    /// <summary>Screen canvases with a sort order below this are drawn under the held piece; the panels' canvas is not.</summary>
    public int drawOverCanvasesBelow = CanvasOrders.Panels;

    public InputManager? inputManager;

    private readonly List<SpriteVisual> raisedVisuals = new();
    private readonly List<Canvas> raisedCanvases = new();
    private SceneObject? raised;

    protected internal override void OnLateFrame()
    {
        SceneObject? held = inputManager.IsAlive() ? inputManager!.selectedObject : null;
        if (held.IsMissing()) held = null;
        // A piece let go over nothing flies back to its button: still in hand as far as the eye goes.
        if (held == null && raised.IsAlive() && raised!.GetComponent<DragObject>() is { isGoBack: true }) held = raised;
        if (held == raised) return;
        Lower();
        if (held != null) Raise(held);
    }

    protected internal override void OnDestroyed()
    {
        raisedVisuals.Clear();
        raisedCanvases.Clear();
    }

    private void Raise(SceneObject piece)
    {
        raised = piece;
        piece.GetComponentsInChildren(raisedVisuals, includeInactive: true);
        for (int i = 0; i < raisedVisuals.Count; i++) raisedVisuals[i].OverCanvasesBelow = drawOverCanvasesBelow;
        // A person's name tag goes up with it, or the raised picture would cover it.
        piece.GetComponentsInChildren(raisedCanvases, includeInactive: true);
        for (int i = 0; i < raisedCanvases.Count; i++) raisedCanvases[i].OverCanvasesBelow = drawOverCanvasesBelow;
    }

    private void Lower()
    {
        for (int i = 0; i < raisedVisuals.Count; i++)
            if (raisedVisuals[i].IsAlive()) raisedVisuals[i].OverCanvasesBelow = null;
        raisedVisuals.Clear();
        for (int i = 0; i < raisedCanvases.Count; i++)
            if (raisedCanvases[i].IsAlive()) raisedCanvases[i].OverCanvasesBelow = null;
        raisedCanvases.Clear();
        raised = null;
    }
}
