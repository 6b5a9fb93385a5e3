namespace CurrencySystem;

/// <summary>Describes one currency: its kind, its picture and the key its amount is saved under.</summary>
public class CurrencySO
{
    public CurrencyType CurrencyType;

    public SoftCurrencyType SoftCurrencyType;

    public HardCurrencyType HardCurrencyType;

    /// <summary>Content path of the picture shown beside the amount.</summary>
    public string Icon = "";

    public string Description = "";

    public string DisplayName = "";

    public string UniqueSaveKey = "";

    /// <summary>The amount on a first run.</summary>
    public float InitialAmount;

    /// <summary>Content path the asset was read from, for messages.</summary>
    public string assetPath = "";

    public override string ToString() => DisplayName.Length > 0 ? DisplayName : assetPath;
}
