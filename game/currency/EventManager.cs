using ShelfLife.Engine.World;

namespace CurrencySystem;

/// <summary>The run's currency change event, one per flow of control (the app, or one test); not the string-keyed event bus.</summary>
public static class EventManager
{
    /// <summary>Raised after a change was saved, with the asset that was asked for and the new amount.</summary>
    public static event Action<CurrencySO, float>? OnCurrencyChanged
    {
        add => FlowLocals.Get<Subscribers>().Handlers += value;
        remove => FlowLocals.Get<Subscribers>().Handlers -= value;
    }

    internal static void RaiseCurrencyChanged(CurrencySO currencySo, float amount) => FlowLocals.Get<Subscribers>().Handlers?.Invoke(currencySo, amount);

    private sealed class Subscribers
    {
        public Action<CurrencySO, float>? Handlers;
    }
}
