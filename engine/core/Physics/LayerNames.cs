namespace ShelfLife.Engine.Physics;

/// <summary>Names of the 32 physics layers, as a project's settings would hold them.</summary>
public static class LayerNames
{
    private static readonly string[] names = Defaults();

    /// <summary>The layer called <paramref name="name"/>, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < names.Length; i++)
            if (string.Equals(names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, empty when it has none or lies outside 0..31.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? names[layer] : "";

    /// <summary>Names a layer (set-up code); an empty name clears it.</summary>
    public static void SetName(int layer, string? name)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run 0 to 31");
        names[layer] = name ?? "";
    }

    private static string[] Defaults()
    {
        var n = new string[32];
        Array.Fill(n, "");
        n[0] = "Default";
        n[1] = "TransparentFX";
        n[2] = "Ignore Raycast";
        n[4] = "Water";
        n[5] = "UI";
        return n;
    }
}
