namespace CurrencySystem;

/// <summary>The process-wide currency change event (not the string-keyed event bus).</summary>
public static class EventManager
{
    /// <summary>Raised after a change was saved, with the asset that was asked for and the new amount.</summary>
    public static event Action<CurrencySO, float>? OnCurrencyChanged;

    internal static void RaiseCurrencyChanged(CurrencySO currencySo, float amount) => OnCurrencyChanged?.Invoke(currencySo, amount);
}
