/*
 * Keeps one glow sprite under this component's own object and, each late frame, shows it behind
 * the input manager's picked piece or hides it when nothing is picked.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Time;

/// <summary>A soft glow behind the picked piece, breathing gently, so the piece waiting for its slot stands out.</summary>
public sealed class PickGlow : Component
{
    public InputManager? inputManager;

    private SpriteVisual? glow;

    protected internal override void OnCreated()
    {
        var o = new SceneObject("Pick Glow");
        o.Transform.SetParent(Transform, worldPositionStays: false);
        glow = o.AddComponent<SpriteVisual>();
        glow.Sprite = "sprites/ui/slot-glow.svg";
        glow.OverCanvasesBelow = CanvasOrders.Panels;
        glow.Order = -1;
        o.SetActive(false);
    }

    protected internal override void OnLateFrame()
    {
        if (glow == null) return;
        var piece = inputManager.IsAlive() ? inputManager!.Picked : null;
        var o = glow.SceneObject;
        if (piece == null)
        {
            if (o.ActiveSelf) o.SetActive(false);
            return;
        }
        if (!o.ActiveSelf) o.SetActive(true);
        var box = piece.GetComponent<BoxCollider>();
        // A piece without a box collider gets a one-by-one base size.
        var size = box != null ? new Vector2(box.Size.X, box.Size.Y) : Vector2.One;
        // Swings between 1.19 and 1.31 times the base size, about once every 1.26 seconds.
        float breathe = 1.25f + 0.06f * MathF.Sin((float)GameTime.Now * 5f);
        // The glow is not the piece's child, so the piece's scale is applied here, relative to its
        // initial scale: at half that scale, a box 2 wide gives about 1.25. The floor prevents
        // division by zero.
        glow.Size = size * breathe * piece.Transform.LocalScale.X / MathF.Max(piece.initScale.X, 1e-3f);
        // Just behind the piece, seen from the camera.
        o.Transform.Position = piece.Transform.Position + new Vector3(0f, 0f, 0.04f);
    }
}
