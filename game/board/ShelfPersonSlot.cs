using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Templates;

/// <summary>A person's place on a shelf.</summary>
public sealed class ShelfPersonSlot : SlotBase
{
    public Person? ownedPerson;

    /// <summary>The occupant's kind; on the template, the person pre-placed here (none for an empty slot).</summary>
    public PersonData? ownedPersonData;

    /// <summary>The only kind this slot accepts while the tutorial runs.</summary>
    public PersonData? onboardNeededData;

    /// <summary>Clear height above the slot's centre, in the slot's own units, up to the shelf or ceiling above.</summary>
    public float headroom = float.PositiveInfinity;

    // What is left between a head and the board above.
    private const float HeadGap = 0.012f;

    public void SetOwnedPersonData(Person? person)
    {
        ownedPerson = person;
        ownedPersonData = person?.personData;
    }

    public override void SetImageAlpha(bool isTransparent)
    {
        if (fbImage == null) return;
        fbImage.Color = fbImage.Color.WithAlpha(isTransparent ? 0.7f : 1f);
    }

    internal override DragObject? Occupant => ownedPerson;

    internal override void SetOccupant(DragObject? piece) => SetOwnedPersonData((Person?)piece);

    protected override DragObject? PieceOf(SceneObject obj) => obj.GetComponent<Person>();

    protected override object? KindOf(DragObject piece) => ((Person)piece).personData;

    protected override object? OnboardKind => onboardNeededData;

    protected override ObjectTemplate? PreplacedTemplate => ownedPersonData?.personPrefab;

    // Pre-placed persons stand smaller than the ones the player drags in.
    protected override void OnPreplaced(DragObject piece)
    {
        piece.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        var (position, scale) = Fit(piece, piece.Transform.LocalScale);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = scale;
    }

    /// <summary>Shrinks the empty slot's glow, its bottom kept, until it ends below the board above.</summary>
    internal void FitFeedback()
    {
        if (fbImage == null) return;
        var t = fbImage.Transform;
        float half = fbImage.Size.Y * 0.5f * t.LocalScale.Y;
        float bottom = t.LocalPosition.Y - half;
        float room = headroom - HeadGap - bottom;
        if (half <= 0f || t.LocalPosition.Y + half <= headroom - HeadGap || room <= 0f) return;
        float k = room / (2f * half);
        t.LocalScale *= k;
        t.LocalPosition = new Vector3(t.LocalPosition.X, bottom + half * k, t.LocalPosition.Z);
    }

    /// <summary>
    /// Where a person stands in this slot and how large, from the scale it arrives with: as it is when it fits under
    /// the board above, else shrunk with its feet kept where they were, so no shelf cuts its head.
    /// </summary>
    internal (Vector3 position, Vector3 scale) Fit(DragObject piece, Vector3 localScale)
    {
        var picture = piece.GetComponent<SpriteVisual>();
        float half = picture == null ? 0f : picture.Size.Y * 0.5f * localScale.Y;
        float room = headroom - HeadGap;
        if (half <= 0f || half <= room || room <= 0f) return (Vector3.Zero, localScale);
        float k = (room + half) / (2f * half);
        return (new Vector3(0f, -half + k * half, 0f), localScale * k);
    }
}
