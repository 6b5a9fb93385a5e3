using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.Scenes;

/// <summary>
/// The loading screen's colour over the whole window, beside the screen too: the game is built behind the loading
/// screen, and its kitchen must not show at the sides of a wide window before the reveal.
/// </summary>
public sealed class LoadingBackdrop : Component
{
    private RectTransform? rect;
    private Rect laidOut;

    /// <summary>Adds the backdrop as the canvas's first child, under the splash.</summary>
    public static LoadingBackdrop Build(RectTransform canvasRoot, Color color)
    {
        var at = UiObjects.Create("Backdrop", canvasRoot, Vector2.Zero);
        at.SetAnchors(Vector2.Zero, Vector2.Zero);
        at.Transform.SetAsFirstSibling();
        var image = at.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        var backdrop = at.SceneObject.AddComponent<LoadingBackdrop>();
        backdrop.rect = at;
        return backdrop;
    }

    protected internal override void OnCreated() => LayOut(Screen.VisibleArea);

    protected internal override void OnFrame()
    {
        if (Screen.VisibleArea != laidOut) LayOut(Screen.VisibleArea);
    }

    // Screen pixels (y down) as a place on the canvas (y up, anchored bottom-left).
    private void LayOut(Rect area)
    {
        laidOut = area;
        if (rect == null) return;
        rect.SizeDelta = new Vector2(area.Width, area.Height);
        rect.AnchoredPosition = new Vector2(area.X + area.Width * 0.5f, Screen.Height - area.Y - area.Height * 0.5f);
    }
}
