using ShelfLife.Engine.Objects;

/// <summary>A product piece: a drag view while it travels, a fridge view while it stands in a slot.</summary>
public sealed class Product : DragObject
{
    public ProductData? productData;

    /// <summary>The candidate slot while dragged; the slot it stands in while snapped.</summary>
    public ShelfProductSlot? shelfProductSlot;

    public SceneObject? dragObj;

    public SceneObject? fridgeObj;

    internal override SlotBase? CandidateSlot
    {
        get => shelfProductSlot;
        set => shelfProductSlot = (ShelfProductSlot?)value;
    }

    // No haptic for products: the base settle is all.
    protected override void OnSnapped()
    {
        if (OnboardingManager.IsRunning) onBoardElementDropped = true;
        ChangeView();
    }

    protected override void OnLifted() => ChangeView();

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
