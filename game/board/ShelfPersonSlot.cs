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

    protected internal override void OnVolumeStay(Collider other)
    {
        if (isFull) return;
        var person = other.SceneObject.GetComponent<Person>();
        if (person == null) return;
        // A candidate destroyed with its board no longer holds the piece.
        if (person.shelfPersonSlot.IsAlive()) return;
        if (TutorialRefuses(person.personData!, onboardNeededData)) return;
        person.shelfPersonSlot = this;
        SetImageAlpha(false);
    }

    protected internal override void OnVolumeExit(Collider other)
    {
        var person = other.SceneObject.GetComponent<Person>();
        if (person == null) return;
        // A piece that snapped here keeps the slot until it is lifted, even when it snapped while still crossing
        // the volume (a fling) and the volume only now sees it leave.
        if (person == ownedPerson) return;
        if (person.shelfPersonSlot == this) person.shelfPersonSlot = null;
        SetImageAlpha(true);
    }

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

    public override void SpawnSlotObjectAndDoStatic()
    {
        if (ownedPersonData?.personPrefab == null) return;
        var piece = ownedPersonData.personPrefab.Instantiate(Transform);
        var person = piece.GetComponent<Person>();
        if (person == null) return;
        isFull = true;
        person.isSnapped = true;
        person.isStatic = true;
        SetOwnedPersonData(person);
        FbImageEnabledToggle(false);
        piece.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
    }
}
