using ShelfLife.Content;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;

namespace ShelfLife.Shop;

/// <summary>
/// Draws what the player owns into the kitchen: bought decorations behind the board and beside the screen, the
/// theme's light and floor, and on each level's fridge the theme's fridge style, a fridge colour put on (it wins over
/// the theme's body colour) and the magnets on the door. Redraws when the shop changes, so a purchase shows at once;
/// every level's scene builds it again from the save.
/// </summary>
public sealed class KitchenDecor : Component
{
    private readonly List<KitchenSideItem> shipped = new();
    private readonly List<KitchenSideItem> sides = new();
    private readonly List<(string Name, string Sprite, Rect At, bool AlsoBeside)> behind = new();
    private readonly List<(string Name, string Sprite, DoorSpot Spot)> magnets = new();
    private KitchenSurround? surround;
    private Action? onChanged;
    private Fridge? dressed;
    private FridgeLook? look;

    /// <summary>The ids drawn now, in drawing order (for tests and tools).</summary>
    public readonly List<string> Drawn = new();

    public static KitchenDecor Attach(KitchenSurround surround, IReadOnlyList<KitchenSideItem> shippedSides)
    {
        var decor = surround.SceneObject.AddComponent<KitchenDecor>();
        decor.surround = surround;
        decor.shipped.AddRange(shippedSides);
        decor.Redraw();
        return decor;
    }

    protected internal override void OnEnabled()
    {
        onChanged ??= Redraw;
        Shop.Changed += onChanged;
    }

    protected internal override void OnDisabled()
    {
        if (onChanged != null) Shop.Changed -= onChanged;
    }

    // A new level's fridge is dressed once, as it appears.
    protected internal override void OnFrame()
    {
        var fridge = LevelDataManager.I.fridge;
        if (ReferenceEquals(fridge, dressed) || !fridge.IsAlive()) return;
        dressed = fridge;
        look = fridge!.SceneObject.GetComponent<FridgeLook>();
        DressFridge();
    }

    public void Redraw()
    {
        if (surround == null) return;
        sides.Clear();
        sides.AddRange(shipped);
        behind.Clear();
        magnets.Clear();
        Drawn.Clear();
        var items = Shop.Catalogue.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Shop.IsOwned(item.Id) || Shop.IsFridgeColour(item)) continue;
            if (item.Side != null) sides.Add(item.Side);
            if (item.Screen is { } at) behind.Add((item.Name, item.Sprite, at, item.Side != null));
            if (item.Door is { } spot) magnets.Add((item.Name, item.Sprite, spot));
            Drawn.Add(item.Id);
        }
        if (Shop.FridgeColour is { } colour) Drawn.Add(colour.Id);
        surround.SetItems(sides);
        surround.SetScreenItems(behind);
        if (Shop.Theme is { } theme) surround.SetTheme(theme.Light, theme.Floor);
        DressFridge();
    }

    private void DressFridge()
    {
        if (look == null || !look.IsAlive()) return;
        look.Wear(Shop.Theme?.Fridge, Shop.FridgeColour?.Tint);
        look.SetMagnets(magnets);
    }
}
