using Tessel.Core;

namespace CurrencySystem;

/// <summary>Loads and saves currency amounts, each as a float under its asset's key.</summary>
public class CurrencySaveManager : Singleton<CurrencySaveManager>
{
    public void SetInitialAmounts(List<BaseCurrency> currencies)
    {
        for (int i = 0; i < currencies.Count; i++)
        {
            var so = currencies[i].CurrencySo;
            currencies[i].currentAmount = LoadCurrency(so.UniqueSaveKey, so.InitialAmount);
        }
    }

    public float LoadCurrency(string key, float saveAmount)
    {
        float amount = Tessel.SaveManager.SaveManager.LoadValue(key, saveAmount);
        if (!float.IsFinite(amount))
        {
            // NaN or infinity would poison every sum and comparison after it.
            ShelfLife.Engine.Log.Log.Warning($"Saved amount of '{key}' is {amount}, not a number of money; using {saveAmount}.");
            return saveAmount;
        }
        if (amount >= 0f) return amount;
        // No play takes money below zero; a negative amount is a damaged or edited save.
        ShelfLife.Engine.Log.Log.Warning($"Saved amount of '{key}' is {amount}, below zero; using 0.");
        return 0f;
    }

    public void SaveCurrency(string key, float saveAmount) => Tessel.SaveManager.SaveManager.SaveValue(key, saveAmount);
}
