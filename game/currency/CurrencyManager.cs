/*
 * Keeps the player's balances and is the route by which a change is applied, saved and announced.
 * OnCreated pairs each asset in CurrencySOList with a BaseCurrency and lets CurrencySaveManager
 * fill in the saved or initial amounts, so the asset list has to be complete before then. Changes
 * find their entry through SelectTargetCurrency, go through BaseCurrency, which saves, and end in
 * the EventManager event. Lookups by kind answer null or 0 when nothing matches, whereas lookups
 * by asset throw.
 */
using Tessel.Core;

namespace CurrencySystem;

/// <summary>The wallet: one registered amount per currency asset, loaded at creation, saved and announced on each change.</summary>
public class CurrencyManager : Singleton<CurrencyManager>
{
    /// <summary>Set on the scene object; must hold the dollar and the gem assets.</summary>
    public List<CurrencySO> CurrencySOList = new();

    /// <summary>
    /// Built once from CurrencySOList, in the same order; an asset added to that list later gets no
    /// entry here.
    /// </summary>
    public List<BaseCurrency> currencies = new();

    protected internal override void OnCreated()
    {
        for (int i = 0; i < CurrencySOList.Count; i++) currencies.Add(new BaseCurrency(CurrencySOList[i]));
        // Sets the amounts directly, without raising the change event, so a display has to read
        // its starting value itself.
        CurrencySaveManager.I.SetInitialAmounts(currencies);
    }

    /// <summary>
    /// Only the sub-kind belonging to currencyType is compared: Soft with Dollar finds the dollar
    /// whatever hardCurrencyType says. The first match in list order wins.
    /// </summary>
    public CurrencySO? GetCurrencySO(CurrencyType currencyType, SoftCurrencyType softCurrencyType, HardCurrencyType hardCurrencyType)
    {
        switch (currencyType)
        {
            case CurrencyType.Null:
                return null;
            case CurrencyType.Soft:
                for (int i = 0; i < CurrencySOList.Count; i++)
                    if (CurrencySOList[i].CurrencyType == currencyType && CurrencySOList[i].SoftCurrencyType == softCurrencyType) return CurrencySOList[i];
                return null;
            case CurrencyType.Hard:
                for (int i = 0; i < CurrencySOList.Count; i++)
                    if (CurrencySOList[i].CurrencyType == currencyType && CurrencySOList[i].HardCurrencyType == hardCurrencyType) return CurrencySOList[i];
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null);
        }
    }

    /// <summary>
    /// A result of 0 can mean an empty balance or a currency that is not registered; the overload
    /// taking an asset throws in the second case.
    /// </summary>
    public float GetAmount(CurrencyType currencyType, SoftCurrencyType softCurrencyType, HardCurrencyType hardCurrencyType)
    {
        switch (currencyType)
        {
            case CurrencyType.Null:
                return 0;
            case CurrencyType.Soft:
                for (int i = 0; i < currencies.Count; i++)
                {
                    var so = currencies[i].CurrencySo;
                    if (so.CurrencyType == currencyType && so.SoftCurrencyType == softCurrencyType) return currencies[i].currentAmount;
                }
                return 0;
            case CurrencyType.Hard:
                for (int i = 0; i < currencies.Count; i++)
                {
                    var so = currencies[i].CurrencySo;
                    if (so.CurrencyType == currencyType && so.HardCurrencyType == hardCurrencyType) return currencies[i].currentAmount;
                }
                return 0;
            default:
                throw new ArgumentOutOfRangeException(nameof(currencyType), currencyType, null);
        }
    }

    public float GetAmount(CurrencySO currencySo) => SelectTargetCurrency(currencySo).currentAmount;

    public bool HasAmount(CurrencySO currencySo, float amount) => SelectTargetCurrency(currencySo).HasAmount(amount);

    public void IncreaseAmount(CurrencySO currencySo, float amount)
    {
        var currency = SelectTargetCurrency(currencySo);
        currency.IncreaseAmount(amount);
        EventManager.RaiseCurrencyChanged(currencySo, currency.currentAmount);
    }

    /// <summary>
    /// Does not check the balance: taking 8 from 5 saves and announces -3, so ask HasAmount first
    /// where that matters.
    /// </summary>
    public void DecreaseAmount(CurrencySO currencySo, float amount)
    {
        var currency = SelectTargetCurrency(currencySo);
        currency.DecreaseAmount(amount);
        EventManager.RaiseCurrencyChanged(currencySo, currency.currentAmount);
    }

    /// <summary>
    /// Needs a dollar asset in CurrencySOList; without one the lookup gives null and the call
    /// throws instead of dropping the money.
    /// </summary>
    public void IncreaseDollar(float moneyAmount) =>
        IncreaseAmount(GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null)!, moneyAmount);

    // Matched by the three kind values, not by identity: two assets with the same kinds share the first one's amount.
    private BaseCurrency SelectTargetCurrency(CurrencySO currencySo)
    {
        for (int i = 0; i < currencies.Count; i++)
        {
            var so = currencies[i].CurrencySo;
            if (so.CurrencyType == currencySo.CurrencyType && so.SoftCurrencyType == currencySo.SoftCurrencyType && so.HardCurrencyType == currencySo.HardCurrencyType)
                return currencies[i];
        }
        throw new InvalidOperationException($"The currency '{currencySo}' is not registered with the currency manager.");
    }
}
