/*
 * Builds the kitchen shop from the catalogue: a card sized to the number of items, a row of theme
 * buttons and a grid with one cell per decoration. Each button's press goes to the ShopPanelView,
 * which also collects the theme buttons and cells in catalogue order. Cells are made once, so
 * items added to the catalogue afterwards would not appear. Prices start blank and are left for
 * the view to fill.
 */
using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

public sealed partial class GameUi
{
    /// <summary>
    /// Changing the column count or cell width must keep the grid inside the 1000 wide card. Five
    /// cells of 176 with gaps of 12 take 928.
    /// </summary>
    private const int ShopColumns = 5;
    private static readonly Vector2 ShopCell = new(176, 196);

    /// <summary>The kitchen shop, opened from the wallet.</summary>
    public ShopPanelView Shop { get; private set; } = null!;

    /// <summary>The wallet's pills in the top bar: a press on either opens the shop.</summary>
    public Button WalletButton { get; private set; } = null!;

    /// <summary>
    /// The view is added first because the close, theme and cell listeners all point at it.
    /// </summary>
    private ShopPanelView BuildShopPanel(RectTransform root)
    {
        var panel = UiObjects.CreateStretched("Shop Panel", root);
        var view = panel.SceneObject.AddComponent<ShopPanelView>();
        var dim = UiStyle.Plate(UiObjects.CreateStretched("Dim", panel), new Color(0.05f, 0.07f, 0.12f, 0.55f), 0f, blocksPresses: true);
        dim.HasShadow = false;

        var catalogue = ShelfLife.Shop.Shop.Catalogue;
        // Rounds up so a part-filled row still counts: 12 items give (12 + 4) / 5 = 3 rows, and no
        // items give 0. Three rows are 630 high and the card 930, which leaves 54 units under the
        // last cell.
        int rows = (catalogue.Items.Count + ShopColumns - 1) / ShopColumns;
        float gridHeight = rows * (ShopCell.Y + 14f);
        var card = UiStyle.Centred("Card", panel, new Vector2(1000, 300 + gridHeight), new Vector2(0, -40));
        UiStyle.Plate(card, UiStyle.Card, 48, blocksPresses: true);
        UiStyle.Label(UiStyle.Pinned("Title", card, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(700, 90), new Vector2(0, -70)), "Kitchen shop", 64, UiStyle.Ink);
        var close = UiStyle.RoundButton("Close", UiStyle.Pinned("Close Corner", card, new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(-70, -70)), new Vector2(96, 96), UiStyle.Coral, "cross.svg", Color.White);
        close.Button.OnClick.AddListener(view.Close);
        view.closeButton = close.Button;

        // The themes the levels unlock, in a row under the title.
        for (int i = 0; i < catalogue.Themes.Count; i++)
        {
            // The listener below runs long after the loop. A for loop has one shared i, so
            // capturing it would make every button send the final count; this copy holds each
            // button's own number.
            int index = i;
            // Centres the row whatever the count: three themes sit at -230, 0 and 230, four at
            // -345, -115, 115 and 345. With 210 wide buttons a fifth would reach 565, past the
            // card's edge at 500.
            float x = (i - (catalogue.Themes.Count - 1) * 0.5f) * 230f;
            var rect = UiStyle.Pinned(catalogue.Themes[i].Name, card, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(210, 76), new Vector2(x, -175));
            var plate = UiStyle.Plate(rect, Color.White, 38, blocksPresses: true);
            var button = rect.SceneObject.AddComponent<Button>();
            button.TargetGraphic = plate;
            rect.SceneObject.AddComponent<ButtonClickSound>();
            var caption = UiStyle.Label(UiStyle.Region("Caption", rect, 0.05f, 0f, 0.95f, 1f), catalogue.Themes[i].Name, 38, UiStyle.Ink);
            button.OnClick.AddListener(() => view.PressTheme(index));
            view.themes.Add(new ShopPanelView.ThemeButton { Button = button, Plate = plate, Caption = caption });
        }

        for (int i = 0; i < catalogue.Items.Count; i++)
        {
            var item = catalogue.Items[i];
            int column = i % ShopColumns, row = i / ShopColumns;
            // The position is measured from the card's top centre. Item 7 is column 2, row 1,
            // which gives x = 0 and y = -260 - 98 - 210 = -568. The first 260 units are kept for
            // the title and themes.
            var at = new Vector2((column - (ShopColumns - 1) * 0.5f) * (ShopCell.X + 12f), -260f - ShopCell.Y * 0.5f - row * (ShopCell.Y + 14f));
            view.cells.Add(BuildShopCell(view, card, item, at));
        }

        panel.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// Makes one cell and returns its parts for the view to update. The item is a parameter, so
    /// each press listener captures its own decoration.
    /// </summary>
    private static ShopPanelView.Cell BuildShopCell(ShopPanelView view, RectTransform card, Decoration item, Vector2 at)
    {
        var rect = UiStyle.Pinned(item.Id, card, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), ShopCell, at);
        var plate = UiStyle.Plate(rect, Color.White, 26, blocksPresses: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        rect.SceneObject.AddComponent<ButtonClickSound>();
        // A fridge colour shows as its colour on the swatch, the rest as their own picture.
        UiStyle.Picture(UiStyle.Pinned("Picture", rect, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(130, 112), new Vector2(0, -68)), item.Sprite, Color.White);
        var price = UiStyle.Label(UiStyle.Region("Price", rect, 0.3f, 0.66f, 0.95f, 0.96f), "", 36, UiStyle.Ink);
        // Any currency other than Gems gets the coin picture, so a new currency would show as
        // coins until it has a case here.
        string icon = item.Currency == DecorationCurrency.Gems ? "gem.svg" : "coin.svg";
        var priceIcon = UiStyle.Picture(UiStyle.Pinned("Price Icon", rect, new Vector2(0, 0), new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(42, 36)), UiStyle.Sprites + icon, Color.White);
        button.OnClick.AddListener(() => view.Press(item));
        return new ShopPanelView.Cell { Item = item, Button = button, Plate = plate, Price = price, PriceIcon = priceIcon };
    }
}
