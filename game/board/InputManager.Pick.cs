using System.Numerics;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

/// <summary>
/// Tap to place: a click (press and release without moving further than <see cref="ClickSlop"/>) on a tray button or
/// on a placed piece picks the piece: it rests lifted where it is and glows, until a click on a slot places it through
/// the same claim and snap as a drop, or a click on it, on empty board or Escape sends it home. Keys and gamepads
/// pick and place through the same calls. A press that moves further is a drag, exactly as before.
/// </summary>
public sealed partial class InputManager
{
    /// <summary>Screen pixels (of the 1080-wide reference) a press may wander and still be a click.</summary>
    public const float ClickSlop = 36f;

    /// <summary>How much larger a picked piece shows.</summary>
    private const float PickedScale = 1.15f;

    /// <summary>The selected piece was picked by a click or a key: it waits for a slot instead of following the pointer.</summary>
    public bool isPicked;

    private DragObject? picked;
    private Vector3 pickedRest;
    private bool pressing;
    private bool pressMoved;
    private bool pressOnPicked;
    private bool pressForPicked;
    private bool buttonTookPress;
    private Vector2 pressAt;

    /// <summary>The picked piece, or none.</summary>
    public DragObject? Picked => isPicked && picked.IsAlive() && selectedObject == picked!.SceneObject ? picked : null;

    /// <summary>
    /// A tray button's pointer-down, before it creates a piece: a press on the button whose piece is picked takes that
    /// piece up again as a drag (let go without moving, it goes home). True when the press is taken that way.
    /// </summary>
    internal bool TakeOverPress(SceneObject button)
    {
        buttonTookPress = true;
        var piece = Picked;
        if (piece == null || piece.myButton != button) return false;
        Unpick(piece);
        pressOnPicked = true;
        return true;
    }

    /// <summary>Picks the selected piece: it rests, lifted, at <paramref name="rest"/> (its own place when none).</summary>
    public void Pick(DragObject piece, Vector3? rest = null)
    {
        if (picked.IsAlive() && picked != piece) CancelPick();
        picked = piece;
        isPicked = true;
        selectedObject = piece.SceneObject;
        pickedRest = rest ?? piece.Transform.Position;
        piece.Transform.LocalScale = piece.initScale * PickedScale;
    }

    /// <summary>Where a picked piece should wait now (the keys move it over the slot they point at).</summary>
    public void RestPickedAt(Vector3 world)
    {
        if (Picked != null) pickedRest = world;
    }

    /// <summary>Sends the picked piece home to its tray; false when nothing is picked.</summary>
    public bool CancelPick()
    {
        var piece = Picked;
        if (piece == null)
        {
            isPicked = false;
            picked = null;
            return false;
        }
        GoHome(piece);
        return true;
    }

    /// <summary>
    /// Places the picked piece in a slot through the drop's own path: the slot claims it as a hover would, then the
    /// piece snaps and its shelf is judged. False (and the piece stays picked) when the slot cannot take it.
    /// </summary>
    public bool PlacePicked(SlotBase slot)
    {
        var piece = Picked;
        if (piece == null || slot.IsMissing() || !slot.CanClaim(piece)) return false;
        slot.Claim(piece);
        Unpick(piece);
        piece.CheckSnap();
        return true;
    }

    /// <summary>Lifts a placed piece out of its slot and picks it (keys); false when it may not be lifted.</summary>
    public bool LiftAndPick(DragObject piece)
    {
        if (!IsLiftable(piece) || !BoardProbe.CanLift(piece)) return false;
        CancelPick();
        var at = piece.Transform.Position;
        piece.SelectSnappedDragObject();
        Pick(piece, at + new Vector3(0, selectedObjectOffsetY, 0));
        return true;
    }

    /// <summary>Game seconds since the picked piece was last refused by a slot (it shakes for a moment).</summary>
    private float refusedFor = float.MaxValue;

    /// <summary>A slot could not take the picked piece: it shakes its head.</summary>
    public void Refuse() => refusedFor = 0f;

    // Where the picked piece is steered this frame: its rest, shaken for a moment after a refusal.
    private Vector3 PickedTarget()
    {
        if (refusedFor >= RefuseShakeSeconds) return pickedRest;
        refusedFor += GameTime.Delta;
        float fade = 1f - Math.Clamp(refusedFor / RefuseShakeSeconds, 0f, 1f);
        return pickedRest + new Vector3(MathF.Sin(refusedFor * 45f) * 0.12f * fade, 0f, 0f);
    }

    private const float RefuseShakeSeconds = 0.35f;

    private void GoHome(DragObject piece)
    {
        Unpick(piece);
        piece.GoBackSpawnPos();
    }

    private void Unpick(DragObject piece)
    {
        if (isPicked && picked == piece) piece.Transform.LocalScale = piece.initScale;
        isPicked = false;
        picked = null;
    }

    // A press starts: notes where, and settles what it means for a picked piece. True when nothing else is to happen.
    private bool BeginPress()
    {
        pressing = true;
        pressMoved = false;
        pressForPicked = false;
        pressAt = Input.PointerPosition;
        bool byButton = buttonTookPress;
        buttonTookPress = false;
        if (byButton) return true;
        pressOnPicked = false;
        var piece = Picked;
        if (piece == null) return false;

        var hit = RayForSelection();
        var under = hit.transform != null ? hit.collider!.SceneObject.GetComponent<DragObject>() : null;
        if (under == piece)
        {
            // Held again: it drags from here, or goes home if let go where it is.
            Unpick(piece);
            pressOnPicked = true;
            return true;
        }
        if (under != null && IsLiftable(under))
        {
            CancelPick();
            return false;
        }
        // Over the buttons and panels the press is theirs; over the board it is decided at the release.
        pressForPicked = !World.Current.Ui.IsPointerOverUi;
        return true;
    }

    private void TrackPress()
    {
        if (!pressing || pressMoved) return;
        if (Vector2.Distance(Input.PointerPosition, pressAt) > ClickSlop) pressMoved = true;
    }

    // The release of a press that did not move: picks, places or sends home. True when the release is used up.
    private bool EndPressAsClick()
    {
        bool click = pressing && !pressMoved;
        bool forPicked = pressForPicked;
        bool onPicked = pressOnPicked;
        EndPress();
        if (forPicked)
        {
            if (click && Picked != null) ClickWithPicked();
            return true;
        }
        if (!click || selectedObject.IsMissing() || isPicked) return isPicked;
        var piece = selectedObject!.GetComponent<DragObject>();
        if (piece == null || piece.isGoBack) return false;
        if (onPicked) GoHome(piece);
        else Pick(piece, piece.Transform.Position);
        return true;
    }

    private void ClickWithPicked()
    {
        var hit = Cast(LayerMask.FromLayers(BoardLayers.Slots), Input.PointerPosition);
        var slot = hit.transform != null ? hit.collider!.SceneObject.GetComponent<SlotBase>() : null;
        if (slot != null)
        {
            // A slot that cannot take it leaves it picked: the player may mean another slot.
            if (!PlacePicked(slot)) Refuse();
            return;
        }
        CancelPick();
    }

    private void EndPress()
    {
        pressing = false;
        pressMoved = false;
        pressForPicked = false;
        pressOnPicked = false;
        buttonTookPress = false;
    }
}
