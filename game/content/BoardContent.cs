using ShelfLife.Engine.Assets;

namespace ShelfLife.Content;

/// <summary>The board's template kinds: person pieces, product pieces and fridges.</summary>
public static class BoardContent
{
    public static void Register(AssetDatabase db)
    {
        db.RegisterTemplateKind("person-piece", PieceTemplates.Person);
        db.RegisterTemplateKind("product-piece", PieceTemplates.Product);
        db.RegisterTemplateKind("fridge", FridgeTemplates.Fridge);
    }
}
