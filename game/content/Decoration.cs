using System.Numerics;
using ShelfLife.Engine.Maths;

namespace ShelfLife.Content;

/// <summary>What a decoration is paid with.</summary>
public enum DecorationCurrency
{
    Dollars,
    Gems,
}

/// <summary>Where in the kitchen a decoration belongs (the shop groups by it).</summary>
public enum DecorationPlace
{
    Fridge,
    Wall,
    Counter,
    Floor,
}

/// <summary>
/// One item of the shop's catalogue: its picture, price and where it is drawn once owned: <see cref="Screen"/> in
/// the kitchen behind the board (screen pixels of the 1080×1920 screen, y down), <see cref="Side"/> beside the
/// screen in a wide window, <see cref="Door"/> on the fridge door's front, or <see cref="Tint"/>: the colour it
/// paints the fridge. At least one of them.
/// </summary>
public sealed record Decoration(string Id, string Name, string Sprite, int Price, DecorationCurrency Currency, DecorationPlace Place,
    Rect? Screen, KitchenSideItem? Side, Color? Tint = null, DoorSpot? Door = null);

/// <summary>
/// Where a magnet sits on the fridge door's front: its centre as fractions of the door (x from the hinge, which is
/// on the left while the door is shut; y from the top) and its size, both sides as fractions of the door's width, so
/// it sits alike on every fridge and keeps its picture's shape.
/// </summary>
public readonly record struct DoorSpot(Vector2 At, Vector2 Size);

/// <summary>
/// A theme's fridge: the body (shell, door and its liner), the handle, the bright front edge of each shelf, a thin
/// outline round the shell, and the glass of the shelves. A colour left out keeps the fridge's own.
/// </summary>
public sealed record FridgeStyle(Color Body, Color? Handle = null, Color? Trim = null, Color? Outline = null, Color? Shelf = null);

/// <summary>A kitchen look: a light over the wall and counter, the floor's colour and the fridge's style; free from a level on.</summary>
public sealed record KitchenTheme(string Id, string Name, int FromLevel, Color Light, Color Floor, FridgeStyle? Fridge = null);

/// <summary>The shop's catalogue: decorations in drawing order and the kitchen themes in order of unlocking.</summary>
public sealed class DecorationCatalogue
{
    public readonly List<Decoration> Items = new();

    public readonly List<KitchenTheme> Themes = new();

    public Decoration? Find(string id)
    {
        for (int i = 0; i < Items.Count; i++)
            if (Items[i].Id == id) return Items[i];
        return null;
    }
}
