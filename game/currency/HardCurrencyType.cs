namespace CurrencySystem;

/// <summary>The hard currencies.</summary>
public enum HardCurrencyType
{
    Null = 0,
    Gem = 1,
}
