using System.Text.Json;
using ShelfLife.Engine;

namespace ShelfLife.Content.Validation;

/// <summary>What a fridge template offers the solver: per shelf, its slots and the kinds pre-placed in them.</summary>
public sealed class FridgeLayout
{
    public sealed class ShelfLayout
    {
        public int PersonSlots;
        public int ProductSlots;
        public readonly List<string> PreplacedPersons = new();
        public readonly List<string> PreplacedProducts = new();

        public int FreePersonSlots => PersonSlots - PreplacedPersons.Count;

        public int FreeProductSlots => ProductSlots - PreplacedProducts.Count;
    }

    public readonly List<ShelfLayout> Shelves = new();

    /// <summary>The layout of a fridge template file, or null when it cannot be read (the loader reports why).</summary>
    public static FridgeLayout? Read(AssetDatabase db, string fridgePath)
    {
        if (ContentJson.Read(db, fridgePath) is not { } root || !ContentJson.Has(root, "shelves")) return null;
        var layout = new FridgeLayout();
        foreach (var s in ContentJson.Array(root, "shelves"))
        {
            var shelf = new ShelfLayout();
            Slots(db, fridgePath, s, "personSlots", ref shelf.PersonSlots, shelf.PreplacedPersons);
            Slots(db, fridgePath, s, "productSlots", ref shelf.ProductSlots, shelf.PreplacedProducts);
            layout.Shelves.Add(shelf);
        }
        return layout;
    }

    private static void Slots(AssetDatabase db, string from, JsonElement shelf, string field, ref int count, List<string> preplaced)
    {
        foreach (var slot in ContentJson.Array(shelf, field))
        {
            count++;
            if (ContentJson.String(slot, "preplaced") is { Length: > 0 } kind) preplaced.Add(db.Resolve(from, kind));
        }
    }
}
