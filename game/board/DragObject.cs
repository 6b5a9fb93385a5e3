using System.Numerics;
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Tweens;

/// <summary>A piece the player drags from a tray into a slot: snaps into its candidate slot or flies back to its button.</summary>
public abstract class DragObject : Component
{
    public bool isSnapped;

    /// <summary>Pre-placed by the fridge template: never picked up, never counted.</summary>
    public bool isStatic;

    /// <summary>A product dropped while the tutorial ran; it stays where it is.</summary>
    public bool onBoardElementDropped;

    /// <summary>Where the tray button created the piece; it flies back here.</summary>
    public Vector3 spawnPos;

    /// <summary>The tray button that created the piece.</summary>
    public SceneObject? myButton;

    public bool isGoBack;

    /// <summary>Flown all the way back to its button; destroyed at the end of the frame.</summary>
    public bool isHome;

    public Vector3 initScale;

    /// <summary>The slot the piece was last lifted out of; none while it has come straight from its tray.</summary>
    internal SlotBase? liftedFrom;

    public InputManager? inputManager;

    private Action? arrivedBack;
    private Action? settled;

    protected internal override void OnCreated()
    {
        inputManager = InputManager.I;
        initScale = Transform.LocalScale;
    }

    public void KillTween()
    {
        if (Tweens.IsTweening(Transform)) Tweens.Kill(Transform, false);
    }

    public void GoBackSpawnPos()
    {
        isGoBack = true;
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        inputManager!.selectedObject = null;
        KillTween();
        SFXManager.I.PlayFlyBack();
        Transform.MoveTo(spawnPos, inputManager.selectedObjectGoBackSpeed).SetSpeedBased().SetEase(Easing.InBack)
            .OnComplete(arrivedBack ??= ArrivedBack);
    }

    private void ArrivedBack()
    {
        isHome = true;
        var button = myButton.IsAlive() ? myButton!.GetComponent<ClickableButton>() : null;
        button?.ButtonEnableToggle(true);
        Destroy(SceneObject);
    }

    /// <summary>
    /// The kind's own slot field (<c>shelfPersonSlot</c> / <c>shelfProductSlot</c>): the candidate while the piece is
    /// dragged, the slot it stands in while snapped, none otherwise. Slots set it only with a slot of the piece's kind.
    /// </summary>
    internal abstract SlotBase? CandidateSlot { get; set; }

    /// <summary>Called on release while this piece is selected: snap into the candidate slot or fly back.</summary>
    public virtual void CheckSnap()
    {
        var slot = CandidateSlot;
        // A slot of a board replaced while the piece was held counts as none.
        if (slot.IsMissing() || slot!.isFull)
        {
            if (liftedFrom.IsAlive()) PuzzleHelp.Moved(this, liftedFrom, null);
            GoBackSpawnPos();
            return;
        }
        if (!ReferenceEquals(liftedFrom, slot)) PuzzleHelp.Moved(this, liftedFrom, slot);
        inputManager!.selectedObject = null;
        // Heard as the slot takes the piece, before the shelf is judged, so a completing piece snaps, then chimes.
        SFXManager.I.PlaySnap();
        isSnapped = true;
        slot.isFull = true;
        slot.SetOccupant(this);
        slot.FbImageEnabledToggle(false);
        Transform.SetParent(slot.Transform, worldPositionStays: true);
        LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(slot.myShelf!);
        OnSnapped();
        Transform.LocalMoveTo(SettledPosition(), 0.2f).SetEase(Easing.Linear).OnComplete(settled ??= OnSettled);
    }

    /// <summary>Lifts a snapped piece out of its slot and selects it; the slot is freed and its shelf judged again.</summary>
    public virtual void SelectSnappedDragObject()
    {
        KillTween();
        SFXManager.I.PlayPickUp();
        inputManager!.selectedObject = SceneObject;
        isSnapped = false;
        var slot = CandidateSlot;
        liftedFrom = slot.IsAlive() ? slot : null;
        if (slot.IsAlive())
        {
            slot!.FbImageEnabledToggle(true);
            slot.SetOccupant(null);
            slot.isFull = false;
            LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(slot.myShelf!);
        }
        CandidateSlot = null;
        OnLifted();
        Transform.SetParent(null, worldPositionStays: true);
    }

    /// <summary>Where the piece comes to rest in its slot, in the slot's units; a kind may also start a fit of its size.</summary>
    protected virtual Vector3 SettledPosition() => Vector3.Zero;

    /// <summary>After the snap has judged the shelf, before the settle tween: what a kind adds.</summary>
    protected virtual void OnSnapped() { }

    /// <summary>After the lift has freed the slot, before the piece leaves it: what a kind adds.</summary>
    protected virtual void OnLifted() { }

    /// <summary>The settle tween has ended: the level may be won now.</summary>
    protected virtual void OnSettled() => GameManager.I.LevelCompletedWithDelay(2.2f);
}
