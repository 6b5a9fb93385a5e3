using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Templates;

/// <summary>A person kind: its tray button's look and the piece it spawns. Kinds compare by identity.</summary>
public sealed class PersonData
{
    public Color buttonBgColor = Color.White;
    public string name = "";

    /// <summary>Content path of the picture on the tray button.</summary>
    public string sprite = "";

    public ObjectTemplate? personPrefab;

    /// <summary>Content path this kind was loaded from (for logs and tools).</summary>
    public string assetPath = "";

    public override string ToString() => name;
}
