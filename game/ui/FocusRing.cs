using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// The keyboard and gamepad focus: a thick light ring edged in dark around whatever has focus, so it reads on any
/// background and without colour. Drawn over the board and the panels, only while keys or a gamepad were used last.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>Over the panels' canvas, under the developer tools'.</summary>
    public const int SortOrder = 60;

    private const float Margin = 16f;

    private const float Dark = 16f;
    private const float Light = 8f;

    private static readonly Color DarkEdge = new(0.08f, 0.1f, 0.16f, 1f);
    private static readonly Color LightEdge = new(1f, 0.93f, 0.35f, 1f);

    private RectTransform ring = null!;

    public static FocusRing Create()
    {
        var canvas = UiObjects.CreateCanvas("Focus Ring", SortOrder);
        return canvas.SceneObject.AddComponent<FocusRing>();
    }

    // Four dark bars with four light ones inside them: a frame that reads on light and dark alike.
    protected internal override void OnCreated()
    {
        var root = SceneObject.GetComponent<RectTransform>()!;
        ring = UiObjects.Create("Ring", root, new Vector2(100, 100));
        Frame(Dark, 0f, DarkEdge);
        Frame(Light, (Dark - Light) * 0.5f, LightEdge);
        ring.SceneObject.SetActive(false);
    }

    private void Frame(float width, float inset, Color color)
    {
        Bar(new Vector2(0, 1), new Vector2(1, 1), new Vector2(-2 * inset, width), new Vector2(0, -inset - width * 0.5f), color);
        Bar(new Vector2(0, 0), new Vector2(1, 0), new Vector2(-2 * inset, width), new Vector2(0, inset + width * 0.5f), color);
        Bar(new Vector2(0, 0), new Vector2(0, 1), new Vector2(width, -2 * inset - 2 * width), new Vector2(inset + width * 0.5f, 0), color);
        Bar(new Vector2(1, 0), new Vector2(1, 1), new Vector2(width, -2 * inset - 2 * width), new Vector2(-inset - width * 0.5f, 0), color);
    }

    private void Bar(Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset, Color color)
    {
        var bar = UiObjects.Create("Bar", ring, Vector2.Zero);
        bar.SetAnchors(anchorMin, anchorMax);
        bar.SizeDelta = size;
        bar.AnchoredPosition = offset;
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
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
