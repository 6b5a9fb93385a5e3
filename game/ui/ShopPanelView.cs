using ShelfLife.Content;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Shop;

/// <summary>
/// The kitchen shop over the game: every decoration with its picture, price and owned state, and the kitchen
/// themes unlocked so far. A press on an item buys it (or puts on an owned fridge colour); prices are paid only in
/// the game's own dollars and gems. Opened from the wallet in the top bar; its close button or Escape closes it.
/// </summary>
public sealed class ShopPanelView : Component, IEscapeClosable
{
    /// <summary>One item's cell: its button, its price line and the icon before it.</summary>
    internal sealed class Cell
    {
        public required Decoration Item;
        public required Button Button;
        public required Image Plate;
        public required Text Price;
        public required Image PriceIcon;
    }

    /// <summary>One theme's button and its caption.</summary>
    internal sealed class ThemeButton
    {
        public required Button Button;
        public required Image Plate;
        public required Text Caption;
    }

    internal readonly List<Cell> cells = new();
    internal readonly List<ThemeButton> themes = new();
    internal Button? closeButton;

    public Button CloseButton => closeButton!;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The button of an item of the catalogue, or null.</summary>
    public Button? ButtonFor(string id)
    {
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Item.Id == id) return cells[i].Button;
        return null;
    }

    /// <summary>The button of the theme at this index, or null.</summary>
    public Button? ThemeButtonAt(int index) => index >= 0 && index < themes.Count ? themes[index].Button : null;

    /// <summary>The text on an item's cell ("Owned", "Wear", "On" or its price).</summary>
    public string? PriceText(string id)
    {
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Item.Id == id) return cells[i].Price.Value;
        return null;
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        Refresh();
        Transform.LocalScale = new System.Numerics.Vector3(0.92f);
        Transform.ScaleTo(1f, MotionSettings.Duration(0.18f));
    }

    public void Close() => SceneObject.SetActive(false);

    protected internal override void OnEnabled() => World.Current.Ui.AddClosable(this);

    protected internal override void OnDisabled() => World.Current.Ui.RemoveClosable(this);

    // Over the How to play card, so Escape closes the shop first.
    public int EscapeOrder => 40;

    public bool IsOpenForEscape => IsOpen;

    public void CloseByEscape() => Close();

    internal void Press(Decoration item)
    {
        if (Shop.IsOwned(item.Id))
        {
            if (Shop.IsFridgeColour(item)) Shop.WearFridgeColour(Shop.FridgeColour?.Id == item.Id ? null : item.Id);
        }
        else if (Shop.Buy(item.Id) != BuyResult.Bought)
        {
            // Too dear: a small shake says no, nothing is taken.
            var cell = cellTransform(item);
            if (!Tweens.IsTweening(cell)) cell.PunchPosition(new System.Numerics.Vector3(12f, 0f, 0f), MotionSettings.Duration(0.3f));
        }
        Refresh();
    }

    internal void PressTheme(int index)
    {
        Shop.SelectTheme(index, LevelsPlayed());
        Refresh();
    }

    private Transform cellTransform(Decoration item)
    {
        for (int i = 0; i < cells.Count; i++)
            if (cells[i].Item == item) return cells[i].Button.Transform;
        return Transform;
    }

    private static int LevelsPlayed() => SceneObject.FindFirst<Managers.LevelManager>()?.levelCounter ?? 0;

    /// <summary>Brings every cell and theme button in line with the save and the wallet.</summary>
    public void Refresh()
    {
        var worn = Shop.FridgeColour;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            bool owned = Shop.IsOwned(cell.Item.Id);
            bool fridge = Shop.IsFridgeColour(cell.Item);
            cell.PriceIcon.SceneObject.SetActive(!owned);
            if (owned) cell.Price.Value = fridge ? (worn == cell.Item ? "On" : "Wear") : "Owned";
            else cell.Price.Value = CurrencySystem.CurrencyFormat.WithPrefix("", cell.Item.Price);
            cell.Price.Color = owned ? UiStyle.Green : Shop.CanAfford(cell.Item) ? UiStyle.Ink : UiStyle.SwitchOff;
            cell.Plate.Color = owned ? new Color(0.9f, 0.97f, 0.9f, 1f) : Color.White;
        }

        int unlocked = Shop.ThemesOpen(LevelsPlayed());
        var list = Shop.Catalogue.Themes;
        for (int i = 0; i < themes.Count; i++)
        {
            bool open = i < unlocked;
            themes[i].Button.Interactable = open;
            themes[i].Caption.Value = open ? list[i].Name : $"Level {list[i].FromLevel}";
            themes[i].Plate.Color = i == Shop.ThemeIndex ? UiStyle.Teal : open ? Color.White : new Color(0.85f, 0.86f, 0.88f, 1f);
            themes[i].Caption.Color = i == Shop.ThemeIndex ? Color.White : UiStyle.Ink;
        }
    }
}
