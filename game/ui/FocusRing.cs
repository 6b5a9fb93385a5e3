using System.Numerics;
using ShelfLife.Engine;

/// <summary>
/// The keyboard and gamepad focus: a thick light ring edged in dark around whatever has focus, so it reads on any
/// background and without colour. Drawn over the board and the panels, only while keys or a gamepad were used last.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Over the panels' canvas, under the developer tools'.</summary>
    public const int SortOrder = 60;

    private const float Margin = 14f;

    private RectTransform ring = null!;
    private Image outer = null!;
    private Image inner = null!;

    public static FocusRing Create()
    {
        var canvas = UiObjects.CreateCanvas("Focus Ring", SortOrder);
        return canvas.SceneObject.AddComponent<FocusRing>();
    }

    protected internal override void OnCreated()
    {
        var root = SceneObject.GetComponent<RectTransform>()!;
        ring = UiObjects.Create("Ring", root, new Vector2(100, 100));
        outer = ring.SceneObject.AddComponent<Image>();
        outer.Color = Color.Clear;
        outer.OutlineColor = new Color(0.08f, 0.1f, 0.16f, 1f);
        outer.OutlineWidth = 16f;
        outer.CornerRadius = 30f;
        outer.RaycastTarget = false;
        var innerRect = UiObjects.CreateStretched("Inner", ring);
        innerRect.SizeDelta = new Vector2(-10f, -10f);
        inner = innerRect.SceneObject.AddComponent<Image>();
        inner.Color = Color.Clear;
        inner.OutlineColor = new Color(1f, 0.93f, 0.35f, 1f);
        inner.OutlineWidth = 7f;
        inner.CornerRadius = 26f;
        inner.RaycastTarget = false;
        ring.SceneObject.SetActive(false);
    }

    protected internal override void OnLateFrame()
    {
        var nav = FocusNavigator.I;
        var target = nav.RingShown ? nav.Focused : null;
        if (target == null)
        {
            if (ring.SceneObject.ActiveSelf) ring.SceneObject.SetActive(false);
            return;
        }
        if (!ring.SceneObject.ActiveSelf) ring.SceneObject.SetActive(true);
        var r = FocusTargets.ScreenRect(target);
        // Canvas units run up from the bottom; the screen's run down from the top.
        ring.Position = new Vector3(r.Center.X, Screen.Height - r.Center.Y, 0f);
        ring.SizeDelta = new Vector2(r.Width + Margin * 2f, r.Height + Margin * 2f);
    }
}
