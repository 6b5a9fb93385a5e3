namespace CurrencySystem;

/// <summary>The soft currencies.</summary>
public enum SoftCurrencyType
{
    Null = 0,
    Dollar = 1,
}
