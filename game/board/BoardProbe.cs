using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Ui;

/// <summary>
/// Read-only views of the board in screen terms, for a scripted player that acts through the pointer only:
/// where each tray button and each slot is on screen, what a button spawns, which slots are free, whether the level is solved.
/// </summary>
public static class BoardProbe
{
    public static IReadOnlyList<PersonButton> PersonButtons => LevelDataManager.I.personButtonList;

    public static IReadOnlyList<ProductButton> ProductButtons => LevelDataManager.I.productButtonList;

    public static IReadOnlyList<Shelf> Shelves => LevelDataManager.I.fridge?.fridgeShelfList ?? (IReadOnlyList<Shelf>)Array.Empty<Shelf>();

    /// <summary>Centre of a tray button in screen pixels (top-left origin, y down), with the layout brought up to date.</summary>
    public static Vector2 ButtonScreenCenter(ClickableButton button)
    {
        Canvas.ForceUpdateCanvases();
        var rect = button.SceneObject.GetComponent<RectTransform>();
        return rect?.ScreenCenter ?? Vector2.Zero;
    }

    /// <summary>The kind a button creates: its <see cref="PersonData"/> or <see cref="ProductData"/>.</summary>
    public static object? ButtonKind(ClickableButton button) => button switch
    {
        PersonButton p => p.personData,
        ProductButton p => p.productData,
        _ => null,
    };

    /// <summary>Whether a press on the button would create a piece now.</summary>
    public static bool ButtonTakesPresses(ClickableButton button)
    {
        var image = button.SceneObject.GetComponent<Image>();
        if (image != null && !image.RaycastTarget) return false;
        return button is not PersonButton person || person.isClickable;
    }

    /// <summary>A slot's position in screen pixels (top-left origin, y down), through the main camera.</summary>
    public static Vector2 SlotScreenPosition(SlotBase slot)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(slot.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    public static bool IsSlotFree(SlotBase slot) => !slot.isFull;

    /// <summary>
    /// The tray button that hands out the kind of this asset path: a person's only while its person is still in the
    /// tray, a product's always; buttons in <paramref name="skip"/> are passed over. None when no button does.
    /// </summary>
    public static ClickableButton? TrayButton(string? kindPath, bool person, HashSet<ClickableButton>? skip = null)
    {
        if (kindPath == null) return null;
        if (person)
        {
            foreach (var b in PersonButtons)
                if (b.personData?.assetPath == kindPath && b.isClickable && (skip == null || !skip.Contains(b))) return b;
            return null;
        }
        foreach (var b in ProductButtons)
            if (b.productData?.assetPath == kindPath && (skip == null || !skip.Contains(b))) return b;
        return null;
    }

    /// <summary>The first free slot of the list that is not in <paramref name="taken"/>, or none.</summary>
    public static SlotBase? FreeSlot<TSlot>(List<TSlot> slots, HashSet<SlotBase>? taken = null) where TSlot : SlotBase
    {
        foreach (var slot in slots)
            if (IsSlotFree(slot) && (taken == null || !taken.Contains(slot))) return slot;
        return null;
    }

    /// <summary>The piece the player placed in a slot, or none (empty, or pre-placed).</summary>
    public static DragObject? PlacedPiece(SlotBase slot)
    {
        DragObject? piece = slot switch
        {
            ShelfPersonSlot p => p.ownedPerson,
            ShelfProductSlot p => p.ownedProduct,
            _ => null,
        };
        return piece.IsAlive() && !piece!.isStatic ? piece : null;
    }

    /// <summary>Whether a press on a placed piece would lift it: not locked by a completed shelf or row.</summary>
    public static bool CanLift(DragObject piece) => piece.GetComponent<Collider>() is { Enabled: true };

    /// <summary>Where a piece stands on screen, in pixels (top-left origin, y down).</summary>
    public static Vector2 PieceScreenPosition(DragObject piece)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(piece.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Every shelf that takes part in the level shows its tick.</summary>
    public static bool AllShelvesComplete
    {
        get
        {
            var fridge = LevelDataManager.I.fridge;
            return fridge.IsAlive() && fridge!.IsCompletedAllShelves();
        }
    }

    /// <summary>The win condition of the shelf at this position, or none.</summary>
    public static WinCondition? WinConditionOf(int shelfIndex)
    {
        var level = LevelDataManager.I.currentGameLevelData;
        if (level == null || shelfIndex < 0 || shelfIndex >= level.shelfWinConditionList.Count) return null;
        return level.shelfWinConditionList[shelfIndex];
    }

    /// <summary>Pieces the player has placed in slots (pre-placed ones not counted).</summary>
    public static int PiecesPlaced
    {
        get
        {
            int n = 0;
            var shelves = Shelves;
            for (int s = 0; s < shelves.Count; s++)
            {
                var shelf = shelves[s];
                for (int i = 0; i < shelf.shelfPersonSlotList.Count; i++)
                    if (shelf.shelfPersonSlotList[i].ownedPerson.IsAlive() && !shelf.shelfPersonSlotList[i].ownedPerson!.isStatic) n++;
                for (int i = 0; i < shelf.shelfProductSlotList.Count; i++)
                    if (shelf.shelfProductSlotList[i].ownedProduct.IsAlive() && !shelf.shelfProductSlotList[i].ownedProduct!.isStatic) n++;
            }
            return n;
        }
    }

    /// <summary>A piece is selected or flying: the pointer's last gesture has not settled yet.</summary>
    public static bool PieceInFlight
    {
        get
        {
            var input = InputManager.I;
            return input.selectedObject.IsAlive() || FlyingBack();
        }
    }

    private static bool FlyingBack()
    {
        var all = new List<DragObject>();
        SceneObject.FindAll(all);
        for (int i = 0; i < all.Count; i++)
            if (all[i].isGoBack && !all[i].IsDestroyed) return true;
        return false;
    }
}
