using ShelfLife.Engine.Templates;

/// <summary>A product kind: its tray picture and the piece it spawns. Kinds compare by identity.</summary>
public sealed class ProductData
{
    /// <summary>Content path of the picture on the tray button.</summary>
    public string sprite = "";

    public ObjectTemplate? productPrefab;

    /// <summary>Display name for tools and logs; the game itself shows only the picture.</summary>
    public string name = "";

    /// <summary>The family the clues speak of ("dairy", "fruit", ...); empty for none.</summary>
    public string category = "";

    /// <summary>Other families a player might put it in ("drink" for milk); the checker proves each level under them too.</summary>
    public List<string> otherCategories = new();

    public string assetPath = "";

    public override string ToString() => name.Length > 0 ? name : assetPath;
}
