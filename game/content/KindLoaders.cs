using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Templates;

namespace ShelfLife.Content;

/// <summary>Reads person and product kinds from their JSON files.</summary>
internal static class KindLoaders
{
    public static PersonData Person(AssetReader r)
    {
        var kind = new PersonData
        {
            buttonBgColor = r.Color("buttonBgColor"),
            name = ContentLimits.Name(r, r.String("name")),
            sprite = r.String("sprite"),
            assetPath = r.Path,
        };
        CheckSprite(r, "sprite", kind.sprite);
        // The kind is stored before its template loads, since the template refers back to it.
        r.Db.Remember(r.Path, kind);
        kind.personPrefab = r.Ref<ObjectTemplate>("personPrefab");
        return kind;
    }

    public static ProductData Product(AssetReader r)
    {
        var kind = new ProductData
        {
            sprite = r.String("sprite"),
            name = ContentLimits.Name(r, r.String("name", fallback: "")),
            category = r.String("category", fallback: ""),
            otherCategories = r.StringList("otherCategories", optional: true),
            assetPath = r.Path,
        };
        CheckSprite(r, "sprite", kind.sprite);
        r.Db.Remember(r.Path, kind);
        kind.productPrefab = r.Ref<ObjectTemplate>("productPrefab");
        return kind;
    }

    // A missing picture is drawn as the same placeholder a broken one gets: it never costs the kind, nor the levels using it.
    internal static void CheckSprite(AssetReader r, string field, string sprite)
    {
        if (!r.Db.Exists(sprite)) r.Db.ReportProblem(r.Path, field, $"no picture at '{sprite}'; a placeholder is drawn instead");
    }
}
