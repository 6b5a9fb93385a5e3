using System.Numerics;
using Managers;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Time;
using Tessel.Core;

/// <summary>
/// Turns the primary pointer into the board's gestures: lift a placed piece, drag the selected one, release it. A
/// press let go without moving is a click: it picks the piece instead (see the other half of this class).
/// </summary>
public sealed partial class InputManager : Singleton<InputManager>
{
    /// <summary>Layers the drag ray hits: the surface on which pieces travel. Despite its name it is not a list of layers to skip.</summary>
    public LayerMask ignoreLayers;

    /// <summary>Layers the selection ray hits: the pieces. Despite its name it is not a list of layers to skip.</summary>
    public LayerMask selectionIgnoreLayer;

    public SceneObject? selectedObject;

    public float min_X_Clamp;
    public float max_X_Clamp;
    public float min_Y_Clamp;
    public float max_Y_Clamp;

    /// <summary>World units per second of a piece flying back to its button.</summary>
    public float selectedObjectGoBackSpeed;

    /// <summary>World height of the selected piece above the point under the pointer.</summary>
    public float selectedObjectOffsetY;

    /// <summary>Follow rate of the selected piece, per second.</summary>
    public float selectedObjectFollowSpeed;

    public Camera? mainCam;

    public Vector3 offset;

    private const float RayLength = 200f;

    protected internal override void OnCreated()
    {
        mainCam = Camera.Main;
    }

    protected internal override void OnFrame()
    {
        if (GameManager.I.State == GameState.Completed)
        {
            // Input is frozen while the level closes; a piece still held then could never be let go, so it goes home.
            var held = selectedObject.IsAlive() ? selectedObject!.GetComponent<DragObject>() : null;
            if (held != null) GoHome(held);
            EndPress();
            return;
        }
        ObjectSelectionAndMovement();
        SelectedObjectClamp();
    }

    public RaycastHit CastRay() => Cast(ignoreLayers, Input.PointerPosition);

    /// <summary>The drag ray through a screen point other than the pointer's (a piece taken with a key).</summary>
    public RaycastHit CastRayAt(Vector2 screen) => Cast(ignoreLayers, screen);

    public RaycastHit RayForSelection() => Cast(selectionIgnoreLayer, Input.PointerPosition);

    private RaycastHit Cast(LayerMask mask, Vector2 pointer)
    {
        if (mainCam.IsMissing()) mainCam = Camera.Main;
        if (mainCam == null) return default;
        var far = mainCam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, mainCam.FarClip));
        var near = mainCam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, mainCam.NearClip));
        var ray = new Ray(near, far - near);
        Physics.Raycast(ray, out var hit, RayLength, mask);
        return hit;
    }

    public void ObjectSelectionAndMovement()
    {
        SelectSnappedObject();
        TrackPress();
        MouseDrag();
        MouseUp();
    }

    public void SelectSnappedObject()
    {
        if (!Input.PointerPressed) return;
        if (BeginPress()) return;
        var hit = RayForSelection();
        if (hit.transform == null) return;
        var piece = hit.collider!.SceneObject.GetComponent<DragObject>();
        if (piece == null) return;
        if (IsLiftable(piece)) piece.SelectSnappedDragObject();
    }

    /// <summary>A piece a press (or a key) may lift out of its slot: placed by the player and not locked.</summary>
    internal static bool IsLiftable(DragObject piece) => !piece.isStatic && piece.isSnapped && !piece.onBoardElementDropped;

    public void MouseDrag()
    {
        if (selectedObject.IsMissing()) return;
        var t = selectedObject!.Transform;
        var p = t.Position;
        // A picked piece rests where it was picked (or over the slot the keys point at) instead of trailing the pointer.
        var target = isPicked ? PickedTarget() : CastRay().point + new Vector3(0, selectedObjectOffsetY, 0);
        float step = Math.Clamp(GameTime.Delta * selectedObjectFollowSpeed, 0f, 1f);
        t.Position = p + (target - p) * step;
    }

    public void MouseUp()
    {
        if (!Input.PointerReleased) return;
        if (EndPressAsClick()) return;
        if (selectedObject.IsMissing()) return;
        selectedObject!.GetComponent<DragObject>()?.CheckSnap();
    }

    public void SelectedObjectClamp()
    {
        if (selectedObject.IsMissing()) return;
        var t = selectedObject!.Transform;
        var p = t.Position;
        if (p.X < min_X_Clamp) p.X = min_X_Clamp;
        else if (p.X > max_X_Clamp) p.X = max_X_Clamp;
        if (p.Y < min_Y_Clamp) p.Y = min_Y_Clamp;
        else if (p.Y > max_Y_Clamp) p.Y = max_Y_Clamp;
        t.Position = p;
    }

    public void SetSelectedObjectNull() => selectedObject = null;
}
