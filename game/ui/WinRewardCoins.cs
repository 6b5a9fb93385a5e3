using CurrencySystem;
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

/// <summary>
/// The reward moment of the win card: once the card has grown, coins burst from its reward line and fly to the
/// money panel's dollar icon, which is brought back over the dim for them. Each arrival clicks the coin sound and
/// counts the dollar number up; the last one leaves it at the wallet's amount. The amount itself was paid by the
/// game manager before the card came up, so nothing here changes it.
/// </summary>
public sealed class WinRewardCoins : Component
{
    internal UICurrencyCollectionAnimation? coins;
    internal MoneyPanelView? moneyPanel;
    internal SceneObject? winPanel;
    internal Transform? card;
    internal RectTransform? rewardLine;

    /// <summary>Canvas units of the shortest and longest burst (the flight works in screen pixels).</summary>
    internal float minBurst = 60f;
    internal float maxBurst = 260f;

    private Action? onCollected;
    private bool flownThisShowing;
    private float startAmount;
    private float endAmount;
    private int launchedBefore;
    private int arrived;
    private double releaseAt;

    /// <summary>Coins that reached the wallet since this screen was built.</summary>
    public int CoinsCollected { get; private set; }

    /// <summary>True from the burst until the dollar number shows the wallet's amount again.</summary>
    public bool IsCounting => moneyPanel != null && moneyPanel.IsSoftAmountHeld;

    protected internal override void OnCreated()
    {
        onCollected = OnCoinCollected;
        if (coins != null) coins.onParticleCollected += onCollected;
    }

    protected internal override void OnDestroyed()
    {
        if (coins != null && onCollected != null) coins.onParticleCollected -= onCollected;
    }

    protected internal override void OnFrame()
    {
        if (winPanel == null || !winPanel.ActiveInHierarchy)
        {
            flownThisShowing = false;
        }
        else if (!flownThisShowing && CardHasGrown())
        {
            flownThisShowing = true;
            StartFlight();
        }
        // Coins cut short (their emitter gone or stopped) must not leave the number behind for good, and once the
        // next level is under way the wallet shows what was paid; coins still in the air only click.
        if (IsCounting && (GameTime.RealSinceStart >= releaseAt || NextLevelStarted())) moneyPanel!.ReleaseSoftAmount();
    }

    private static bool NextLevelStarted() => SceneObject.FindFirst<GameManager>() is { State: GameState.Playing };

    private bool CardHasGrown() =>
        card != null && !Tweens.IsTweening(card) && !Tweens.IsTweening(winPanel!.Transform) && MathF.Abs(card.LocalScale.X - 1f) < 1e-3f;

    private void StartFlight()
    {
        if (coins == null || moneyPanel == null || rewardLine == null) return;
        var wallet = SceneObject.FindFirst<CurrencyManager>();
        var dollar = wallet?.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);
        // Without a dollar wallet nothing was paid, so nothing flies.
        if (wallet == null || dollar == null) return;

        endAmount = wallet.GetAmount(dollar);
        // With motion reduced the wallet simply comes back with the new amount; no coins fly.
        if (MotionSettings.ReduceMotion)
        {
            if (!moneyPanel.SceneObject.ActiveSelf) moneyPanel.Show();
            moneyPanel.HoldSoftAmount(endAmount);
            moneyPanel.ReleaseSoftAmount();
            return;
        }

        startAmount = endAmount - GameManager.LevelReward;
        arrived = 0;
        launchedBefore = coins.LaunchedCount;
        moneyPanel.HoldSoftAmount(startAmount);
        if (!moneyPanel.SceneObject.ActiveSelf) moneyPanel.Show();

        var canvas = rewardLine.Canvas;
        float pixels = canvas != null ? canvas.ScaleFactor : 1f;
        coins.minRadius = minBurst * pixels;
        coins.maxRadius = maxBurst * pixels;
        UiObjects.Require(coins).Position = rewardLine.Position;
        coins.Emit();
        releaseAt = GameTime.RealSinceStart + coins.playDuration + coins.spawnTime + coins.waitTime + coins.moveTime + 1.0;
    }

    private void OnCoinCollected()
    {
        CoinsCollected++;
        SFXManager.I.PlayCoin();
        if (moneyPanel == null || !moneyPanel.IsSoftAmountHeld) return;
        arrived++;
        // Every coin launched by this burst is in the air before the first lands (the flight outlasts the burst).
        int expected = Math.Max(1, coins!.LaunchedCount - launchedBefore);
        if (arrived >= expected)
        {
            moneyPanel.ReleaseSoftAmount();
            return;
        }
        moneyPanel.ShowHeldSoftAmount(startAmount + MathF.Round((endAmount - startAmount) * arrived / expected));
    }
}
