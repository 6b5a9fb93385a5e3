using Managers;
using TesselHapticManager;

/// <summary>A person piece.</summary>
public sealed class Person : DragObject
{
    public PersonData? personData;

    /// <summary>The candidate slot while dragged; the slot it stands in while snapped.</summary>
    public ShelfPersonSlot? shelfPersonSlot;

    internal override SlotBase? CandidateSlot
    {
        get => shelfPersonSlot;
        set => shelfPersonSlot = (ShelfPersonSlot?)value;
    }

    // A settled person is felt as well as seen.
    protected override void OnSettled()
    {
        base.OnSettled();
        HapticManager.I.Haptic("OnItemSelected");
    }
}
