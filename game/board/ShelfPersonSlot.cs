using System.Numerics;
using ShelfLife.Engine;

/// <summary>A person's place on a shelf.</summary>
public sealed class ShelfPersonSlot : SlotBase
{
    public Person? ownedPerson;

    /// <summary>The occupant's kind; on the template, the person pre-placed here (none for an empty slot).</summary>
    public PersonData? ownedPersonData;

    /// <summary>The only kind this slot accepts while the tutorial runs.</summary>
    public PersonData? onboardNeededData;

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
    protected override void OnPreplaced(DragObject piece) => piece.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
}
