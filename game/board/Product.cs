using Managers;
using ShelfLife.Engine;

/// <summary>A product piece: a drag view while it travels, a fridge view while it stands in a slot.</summary>
public sealed class Product : DragObject
{
    public ProductData? productData;

    /// <summary>The candidate slot while dragged; the slot it stands in while snapped.</summary>
    public ShelfProductSlot? shelfProductSlot;

    public SceneObject? dragObj;

    public SceneObject? fridgeObj;

    private Action? settled;

    public override void CheckSnap()
    {
        var slot = shelfProductSlot;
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
        slot.FbImageEnabledToggle(false);
        slot.SetOwnedProductAndProductData(this);
        Transform.SetParent(slot.Transform, worldPositionStays: true);
        LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(slot.myShelf!);
        if (OnboardingManager.IsRunning) onBoardElementDropped = true;
        ChangeView();
        SettleInSlot(settled ??= Settled);
    }

    private void Settled() => GameManager.I.LevelCompletedWithDelay(2.2f);

    public override void SelectSnappedDragObject()
    {
        base.SelectSnappedDragObject();
        var slot = shelfProductSlot!;
        slot.isFull = false;
        slot.FbImageEnabledToggle(true);
        slot.SetOwnedProductAndProductData(null);
        LevelDataManager.I.fridge!.CheckAllFridgeShelfWinCondition(slot.myShelf!);
        shelfProductSlot = null;
        ChangeView();
        Transform.SetParent(null, worldPositionStays: true);
    }

    public void ChangeView()
    {
        DragObjEnableToggle(!isSnapped);
        FridgeObjEnableToggle(isSnapped);
    }

    public void DragObjEnableToggle(bool status)
    {
        if (dragObj.IsAlive()) dragObj!.SetActive(status);
    }

    public void FridgeObjEnableToggle(bool status)
    {
        if (fridgeObj.IsAlive()) fridgeObj!.SetActive(status);
    }
}
