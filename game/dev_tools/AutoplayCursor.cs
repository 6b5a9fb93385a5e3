using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.DevTools;

/// <summary>
/// A pointing hand drawn where the built-in player's pointer is, so an autoplay run in the window can be
/// followed; it presses down a little while the pointer is held. It lives across scene loads.
/// </summary>
public sealed class AutoplayCursor : Component
{
    private RectTransform hand = null!;

    public static AutoplayCursor Create()
    {
        var canvas = UiObjects.CreateCanvas("Autoplay Cursor", sortOrder: 900);
        canvas.SceneObject.KeepAcrossScenes();
        return canvas.SceneObject.AddComponent<AutoplayCursor>();
    }

    protected internal override void OnCreated()
    {
        var root = SceneObject.GetComponent<RectTransform>()!;
        hand = UiObjects.Create("Hand", root, new Vector2(150, 150));
        // The fingertip sits at the top-left part of the picture: put it on the pointer.
        hand.Pivot = new Vector2(0.36f, 0.92f);
        var image = hand.SceneObject.AddComponent<Image>();
        image.Sprite = "sprites/ui/hand.svg";
        image.RaycastTarget = false;
        image.PreserveAspect = true;
    }

    protected internal override void OnLateFrame()
    {
        var p = Input.PointerPosition;
        hand.Position = new Vector3(p.X, Screen.Height - p.Y, 0f);
        float s = Input.PointerHeld ? 0.88f : 1f;
        hand.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
