namespace CurrencySystem;

/// <summary>The amount held of one currency; every change but an unsaved set is written at once.</summary>
[Serializable]
public class BaseCurrency
{
    public BaseCurrency(CurrencySO currencySo) => CurrencySo = currencySo;

    public CurrencySO CurrencySo;

    public float currentAmount;

    public void SetAmount(float amount, bool shouldSave)
    {
        currentAmount = amount;
        if (shouldSave) SaveAmount();
    }

    public void IncreaseAmount(float amount)
    {
        currentAmount += amount;
        SaveAmount();
    }

    /// <summary>No lower bound: callers that must not go negative ask <see cref="HasAmount"/> first.</summary>
    public void DecreaseAmount(float amount)
    {
        currentAmount -= amount;
        SaveAmount();
    }

    public bool HasAmount(float amount) => amount <= currentAmount;

    public float GetAmount() => currentAmount;

    public void SaveAmount() => CurrencySaveManager.I.SaveCurrency(CurrencySo.UniqueSaveKey, currentAmount);
}
