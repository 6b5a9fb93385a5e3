namespace CurrencySystem;

/// <summary>Whether a currency is soft (earned by play) or hard (bought).</summary>
public enum CurrencyType
{
    Null = 0,
    Soft = 1,
    Hard = 2,
}
