using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Templates;

/// <summary>A place on a shelf: records its occupant, claims a hovering piece, shows hover feedback, pre-places a piece.</summary>
public abstract class SlotBase : Component
{
    /// <summary>A piece (placed or pre-placed) occupies the slot.</summary>
    public bool isFull;

    /// <summary>The hover feedback drawn in the fridge (a world-space picture).</summary>
    public SpriteVisual? fbImage;

    /// <summary>The shelf that owns the slot; the slot lies below it.</summary>
    public Shelf? myShelf;

    protected internal override void OnFirstFrame() => SpawnSlotObjectAndDoStatic();

    public virtual void SetImageAlpha(bool isTransparent) { }

    /// <summary>The piece in the slot (<c>ownedPerson</c> / <c>ownedProduct</c>), or none.</summary>
    internal abstract DragObject? Occupant { get; }

    /// <summary>Records the piece in the slot and its kind, or empties both (<c>SetOwnedPersonData</c> / <c>SetOwnedProductAndProductData</c>).</summary>
    internal abstract void SetOccupant(DragObject? piece);

    /// <summary>The piece of this slot's kind on a scene object, or none.</summary>
    protected abstract DragObject? PieceOf(SceneObject obj);

    /// <summary>The piece's kind (its <c>personData</c> / <c>productData</c>).</summary>
    protected abstract object? KindOf(DragObject piece);

    /// <summary>The only kind the slot accepts while the tutorial runs.</summary>
    protected abstract object? OnboardKind { get; }

    /// <summary>The template of the piece the fridge pre-places here, or none for a slot that starts empty.</summary>
    protected abstract ObjectTemplate? PreplacedTemplate { get; }

    /// <summary>What a kind does to its pre-placed piece once it stands in the slot.</summary>
    protected virtual void OnPreplaced(DragObject piece) { }

    /// <summary>Stay notification: claims a hovering piece of the slot's kind that no slot has claimed yet.</summary>
    protected internal override void OnVolumeStay(Collider other)
    {
        var piece = PieceOf(other.SceneObject);
        if (piece == null || !CanClaim(piece)) return;
        // A candidate destroyed with its board no longer holds the piece.
        if (piece.CandidateSlot.IsAlive()) return;
        Claim(piece);
    }

    /// <summary>Whether the slot would take the piece now: free, of its kind, and what a running tutorial wants here.</summary>
    public bool CanClaim(DragObject piece)
    {
        if (isFull || piece.IsMissing() || PieceOf(piece.SceneObject) != piece) return false;
        return !TutorialRefuses(KindOf(piece)!, OnboardKind);
    }

    /// <summary>Makes the slot the piece's candidate, as a hover does; a slot that claimed it before lets go.</summary>
    internal void Claim(DragObject piece)
    {
        var before = piece.CandidateSlot;
        if (before.IsAlive() && before != this) before!.SetImageAlpha(true);
        piece.CandidateSlot = this;
        SetImageAlpha(false);
    }

    /// <summary>Exit notification: a hovering piece that leaves is no longer this slot's candidate.</summary>
    protected internal override void OnVolumeExit(Collider other)
    {
        var piece = PieceOf(other.SceneObject);
        if (piece == null) return;
        // A piece that snapped here keeps the slot until it is lifted, even when it snapped while still crossing
        // the volume (a fling) and the volume only now sees it leave.
        if (piece == Occupant) return;
        if (piece.CandidateSlot == this) piece.CandidateSlot = null;
        SetImageAlpha(true);
    }

    /// <summary>Creates the piece the fridge template pre-places here: snapped, static, never counted.</summary>
    public virtual void SpawnSlotObjectAndDoStatic()
    {
        var template = PreplacedTemplate;
        if (template == null) return;
        var piece = PieceOf(template.Instantiate(Transform));
        if (piece == null) return;
        isFull = true;
        piece.isSnapped = true;
        piece.isStatic = true;
        SetOccupant(piece);
        FbImageEnabledToggle(false);
        OnPreplaced(piece);
    }

    public void FbImageEnabledToggle(bool isEnabled)
    {
        if (fbImage != null) fbImage.Enabled = isEnabled;
    }

    /// <summary>While the tutorial runs, a slot takes only its one authored kind.</summary>
    internal static bool TutorialRefuses(object kind, object? onboardNeededData) =>
        OnboardingManager.IsRunning && !ReferenceEquals(kind, onboardNeededData);
}
