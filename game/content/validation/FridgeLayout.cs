using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Content.Validation;

/// <summary>What a fridge offers the solver: per shelf, its slots, the kinds pre-placed in them and its height.</summary>
public sealed class FridgeLayout
{
    public sealed class ShelfLayout
    {
        public int PersonSlots;
        public int ProductSlots;
        public readonly List<string> PreplacedPersons = new();
        public readonly List<string> PreplacedProducts = new();

        /// <summary>Height of the shelf in the fridge; higher shelves stand above lower ones.</summary>
        public float Height;

        public int FreePersonSlots => PersonSlots - PreplacedPersons.Count;

        public int FreeProductSlots => ProductSlots - PreplacedProducts.Count;
    }

    public readonly List<ShelfLayout> Shelves = new();

    /// <summary>Category of each pre-placed product kind, by path.</summary>
    public readonly Dictionary<string, string> Categories = new(StringComparer.Ordinal);

    /// <summary>Other categories a player might read into each pre-placed product kind, by path.</summary>
    public readonly Dictionary<string, List<string>> OtherCategories = new(StringComparer.Ordinal);

    /// <summary>Display name of each pre-placed kind, by path.</summary>
    public readonly Dictionary<string, string> Names = new(StringComparer.Ordinal);

    /// <summary>The layout of a fridge template file, or null when it cannot be loaded (the loader reports why).</summary>
    public static FridgeLayout? Read(AssetDatabase db, string fridgePath) => From(FridgeTemplates.LayoutOf(db.Load<ObjectTemplate>(fridgePath)));

    internal static FridgeLayout? From(AuthoredFridgeLayout? authored)
    {
        if (authored == null) return null;
        var layout = new FridgeLayout();
        foreach (var s in authored.Shelves)
        {
            var shelf = new ShelfLayout { PersonSlots = s.Persons.Count, ProductSlots = s.Products.Count, Height = s.Position.Y };
            foreach (var slot in s.Persons)
            {
                if (slot.Preplaced is PersonData p)
                {
                    shelf.PreplacedPersons.Add(p.assetPath);
                    layout.Names[p.assetPath] = p.name;
                }
            }

            foreach (var slot in s.Products)
            {
                if (slot.Preplaced is ProductData p)
                {
                    shelf.PreplacedProducts.Add(p.assetPath);
                    layout.Names[p.assetPath] = p.name;
                    layout.Categories[p.assetPath] = p.category;
                    layout.OtherCategories[p.assetPath] = p.otherCategories;
                }
            }

            layout.Shelves.Add(shelf);
        }
        return layout;
    }
}
