using CurrencySystem;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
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

    // While reward coins fly the dollar number is counted up by their arrivals instead of following the wallet.
    private bool softHeld;

    /// <summary>True while the dollar number is held for a coin flight.</summary>
    public bool IsSoftAmountHeld => softHeld;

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
                if (softCurrencyText != null && !softHeld) softCurrencyText.Value = CurrencyFormat.WithPrefix(softCurrencyPrefix, amount);
                break;
            case CurrencyType.Hard:
                if (hardCurrencyText != null) hardCurrencyText.Value = CurrencyFormat.WithPrefix(hardCurrencyPrefix, amount);
                break;
            default:
                throw new ArgumentOutOfRangeException();
        }
    }

    /// <summary>Shows <paramref name="shown"/> as the dollar amount and stops following changes until released.</summary>
    public void HoldSoftAmount(float shown)
    {
        softHeld = true;
        ShowSoftAmount(shown);
    }

    /// <summary>Steps the held dollar number; ignored when nothing is held.</summary>
    public void ShowHeldSoftAmount(float shown)
    {
        if (softHeld) ShowSoftAmount(shown);
    }

    /// <summary>Shows the wallet's dollar amount again and follows its changes.</summary>
    public void ReleaseSoftAmount()
    {
        if (!softHeld) return;
        softHeld = false;
        var wallet = SceneObject.FindFirst<CurrencyManager>();
        if (wallet != null) ShowSoftAmount(wallet.GetAmount(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null));
    }

    private void ShowSoftAmount(float amount)
    {
        if (softCurrencyText != null) softCurrencyText.Value = CurrencyFormat.WithPrefix(softCurrencyPrefix, amount);
    }
}
