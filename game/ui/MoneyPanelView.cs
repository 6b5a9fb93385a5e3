using CurrencySystem;
using ShelfLife.Engine;
using Tessel.UIViewManager;

/// <summary>Shows the dollar and gem amounts and follows every change while it is enabled.</summary>
public class MoneyPanelView : ViewBase
{
    internal Image? softCurrencyImage;
    internal Text? softCurrencyText;
    internal string softCurrencyPrefix = "";
    internal Image? hardCurrencyImage;
    internal Text? hardCurrencyText;
    internal string hardCurrencyPrefix = "";

    private Action<CurrencySO, float>? onCurrencyChanged;

    protected internal override void OnEnabled()
    {
        onCurrencyChanged ??= OnCurrencyChanged;
        CurrencySystem.EventManager.OnCurrencyChanged += onCurrencyChanged;
    }

    protected internal override void OnDisabled()
    {
        if (onCurrencyChanged != null) CurrencySystem.EventManager.OnCurrencyChanged -= onCurrencyChanged;
    }

    protected internal override void OnFirstFrame() => SetInitialValues();

    // Runs once: a change made while the panel is disabled shows only at the next change.
    private void SetInitialValues()
    {
        var wallet = CurrencyManager.I;
        var soft = wallet.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);
        if (softCurrencyImage != null && soft != null) softCurrencyImage.Sprite = soft.Icon;
        if (softCurrencyText != null && soft != null)
            softCurrencyText.Value = CurrencyFormat.WithPrefix(softCurrencyPrefix, wallet.GetAmount(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null));
        var hard = wallet.GetCurrencySO(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem);
        if (hardCurrencyImage != null && hard != null) hardCurrencyImage.Sprite = hard.Icon;
        if (hardCurrencyText != null && hard != null)
            hardCurrencyText.Value = CurrencyFormat.WithPrefix(hardCurrencyPrefix, wallet.GetAmount(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem));
    }

    private void OnCurrencyChanged(CurrencySO currencySo, float amount)
    {
        switch (currencySo.CurrencyType)
        {
            case CurrencyType.Null:
                break;
            case CurrencyType.Soft:
                if (softCurrencyText != null) softCurrencyText.Value = CurrencyFormat.WithPrefix(softCurrencyPrefix, amount);
                break;
            case CurrencyType.Hard:
                if (hardCurrencyText != null) hardCurrencyText.Value = CurrencyFormat.WithPrefix(hardCurrencyPrefix, amount);
                break;
            default:
                throw new ArgumentOutOfRangeException();
        }
    }
}
