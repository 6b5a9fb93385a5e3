using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using Tessel.UIViewManager;

/// <summary>
/// A panel's full-screen dim that stays on the screen while its panel slides away: each frame it holds itself where
/// the panel was at home and fades by how far the panel has travelled, so the card slides out over a dim that
/// thins evenly instead of dragging a hard-edged dark band across the screen.
/// </summary>
public sealed class ScreenDim : Component
{
    private RectTransform? rect;
    private CanvasGroup? group;
    private UIObjectTransition? panel;

    protected internal override void OnCreated()
    {
        rect = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        panel = Transform.Parent?.SceneObject.GetComponent<UIObjectTransition>();
    }

    protected internal override void OnEnabled() => Follow();

    protected internal override void OnLateFrame() => Follow();

    private void Follow()
    {
        if (rect == null || group == null || panel == null || !panel.isSlidePosSet) return;
        var panelRect = panel.SceneObject.GetComponent<RectTransform>();
        if (panelRect == null) return;
        var home = panel.initPos;
        var away = panel.afterSlidePos - home;
        var moved = panelRect.Position - home;
        float length = away.Length();
        float travelled = length > 0 ? Math.Clamp(Vector3.Dot(moved, away) / (length * length), 0f, 1f) : 0f;
        group.Alpha = 1f - travelled;
        // World units here are screen pixels; the rectangle's own offset is in canvas units.
        float scale = rect.Canvas?.ScaleFactor ?? 1f;
        rect.AnchoredPosition = new Vector2(-moved.X, -moved.Y) / MathF.Max(1e-6f, scale);
    }
}
