using Managers;
using ShelfLife.Engine;
using TesselHapticManager;

/// <summary>A person piece.</summary>
public sealed class Person : DragObject
{
    public PersonData? personData;

    /// <summary>The candidate slot while dragged; the slot it stands in while snapped.</summary>
    public ShelfPersonSlot? shelfPersonSlot;

    private Action? settled;

    public override void CheckSnap()
    {
        var slot = shelfPersonSlot;
        // A slot of a board replaced while the piece was held counts as none.
        if (slot.IsMissing() || slot!.isFull)
        {
            GoBackSpawnPos();
            return;
        }
        inputManager!.selectedObject = null;
        // Heard as the slot takes the piece, before the shelf is judged, so a completing piece snaps, then chimes.
        SFXManager.I.PlaySnap();
        isSnapped = true;
        slot.isFull = true;
        slot.SetOwnedPersonData(this);
        slot.FbImageEnabledToggle(false);
        Transform.SetParent(slot.Transform, worldPositionStays: true);
        LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(slot.myShelf!);
        SettleInSlot(settled ??= Settled);
    }

    private void Settled()
    {
        GameManager.I.LevelCompletedWithDelay(2.2f);
        HapticManager.I.Haptic("OnItemSelected");
    }

    public override void SelectSnappedDragObject()
    {
        base.SelectSnappedDragObject();
        var slot = shelfPersonSlot!;
        slot.FbImageEnabledToggle(true);
        slot.SetOwnedPersonData(null);
        slot.isFull = false;
        LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(slot.myShelf!);
        shelfPersonSlot = null;
        Transform.SetParent(null, worldPositionStays: true);
    }
}
