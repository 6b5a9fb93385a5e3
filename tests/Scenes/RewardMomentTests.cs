/*
 * Follows the reward of a won level from payment to display. The balance is paid at once, while
 * the wallet's text catches up as coins land, so the tests compare CurrencyManager's amount with
 * the text, the coins in flight and the sounds played. They cover an undisturbed flight, moving on
 * while coins are in the air, and reduced motion, which shows the amount without coins. The last
 * test instead lets the interstitial pacer run out its 90 seconds.
 */
using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Scenes;

public class RewardMomentTests
{
    [Fact]
    public void A_won_levels_coins_fly_from_the_card_into_the_wallet_clicking_and_counting_it_up_to_what_was_paid()
    {
        using var game = new GameFixture();
        var ui = game.Ui;
        var icon = ui.MoneyPanel.softCurrencyImage!.Transform;
        var wallet = ui.MoneyPanel.softCurrencyText!;

        game.WinByPointer();
        // The card shows the figure the game manager paid; the wallet is back over the dim, still at the old amount.
        Assert.Equal("+25", ui.RewardText.Value);
        Assert.Equal(25f, GameManager.LevelReward);
        Assert.Equal(25f, game.Dollars);
        game.Host.Step();
        Assert.True(ui.MoneyPanel.SceneObject.ActiveInHierarchy, "the wallet is not showing for the coins");
        // The balance is already 25 here; only the text waits for the coins.
        Assert.Equal("0", wallet.Value);

        // Holds each different figure the wallet shows, starting from 0, so a repeated frame adds
        // nothing.
        var shown = new List<float> { 0f };
        float cardY = ui.RewardText.RectTransform.Position.Y;
        float walletY = ui.MoneyPanel.softCurrencyImage.RectTransform.Position.Y;
        bool coinBetween = false;
        float biggestIcon = 1f;
        int frames = 0;
        // Counting may not have begun on the first frames, so the loop also runs on until a first
        // coin is collected. The limit of 600 frames is ten seconds at the fixture's 1/60 frame
        // time.
        while ((ui.RewardCoins.IsCounting || ui.RewardCoins.CoinsCollected == 0) && frames++ < 600)
        {
            game.Host.Step();
            float value = float.Parse(wallet.Value, System.Globalization.CultureInfo.InvariantCulture);
            if (value != shown[^1]) shown.Add(value);
            biggestIcon = MathF.Max(biggestIcon, icon.LocalScale.X);
            foreach (var coin in ActiveCoins(ui))
            {
                float y = coin.RectTransform.Position.Y;
                // The margin of 100 at both ends leaves out coins still at the card or already at
                // the wallet; the wallet has the larger y.
                if (y > cardY + 100f && y < walletY - 100f) coinBetween = true;
            }
        }

        int launched = ui.RewardCoins.CoinsCollected;
        Assert.InRange(launched, 9, 10);
        // Each collected coin plays exactly one coin sound.
        Assert.Equal(launched, game.Sounds().FindAll(s => s == SoundNames.Coin).Count);
        Assert.True(coinBetween, "no coin was seen between the card and the wallet");
        // The icon must visibly swell, but pulses from coins landing close together must not add
        // up past 1.2; the extra 0.0001 is for float rounding.
        Assert.True(biggestIcon > 1.15f && biggestIcon <= 1.2001f, $"the dollar icon grew to {biggestIcon}");
        Assert.Equal(25f, shown[^1]);
        // Six figures including the opening 0 means at least five separate rises, so the sum
        // cannot arrive in one jump.
        Assert.True(shown.Count >= 6, "the number jumped: " + string.Join(" ", shown));
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] > shown[i - 1], "the number went back: " + string.Join(" ", shown));
        Assert.Equal(25f, game.Dollars);
        game.Host.StepSeconds(1f);
        // After a second without coins the icon must be back at its normal size, to four decimals.
        Assert.Equal(1f, icon.LocalScale.X, 4);
    }

    [Fact]
    public void Coins_in_the_air_when_the_next_level_starts_still_land_and_leave_the_wallet_at_the_paid_amount()
    {
        using var game = new GameFixture();
        game.WinByPointer();
        // Half a second into the win, so coins are still to land when the next level is asked for.
        game.Host.StepSeconds(0.5f);

        game.Tap(game.Ui.NextLevelButton);
        Assert.True(game.WaitForLevel(), "the next level did not start");
        Assert.True(game.Host.StepUntil(() => ActiveCoins(game.Ui).Count == 0, 3f), "the coins did not land");

        // The same range as in an undisturbed win: starting the next level loses no coin.
        Assert.InRange(game.Ui.RewardCoins.CoinsCollected, 9, 10);
        Assert.Equal("25", game.Ui.MoneyPanel.softCurrencyText!.Value);
        Assert.Equal(25f, game.Dollars);
        Assert.Empty(ActiveCoins(game.Ui));
    }

    [Fact]
    public void Next_pressed_while_the_coins_fly_shows_the_paid_amount_as_the_next_level_starts()
    {
        using var game = new GameFixture();
        game.WinByPointer();
        // Both conditions are needed: the button must take the tap while the wallet is still
        // counting, or there would be nothing to cut short.
        Assert.True(game.Host.StepUntil(() => game.Ui.RewardCoins.IsCounting && game.Ui.IsNextLevelButtonReady, 5f), "no coins flew");

        game.Tap(game.Ui.NextLevelButton);
        game.Host.Step();

        Assert.Equal(GameState.Playing, game.Game.State);
        // One step after the tap the text already stands at the full 25, without waiting for the
        // remaining coins.
        Assert.Equal("25", game.Ui.MoneyPanel.softCurrencyText!.Value);
        Assert.False(game.Ui.RewardCoins.IsCounting);
    }

    [Fact]
    public void With_motion_reduced_no_coins_fly_and_the_wallet_shows_the_paid_amount_over_the_card()
    {
        try
        {
            using var game = new GameFixture();
            var ui = game.Ui;
            // The switch is read from the save at start, so it is thrown once the game is up.
            MotionSettings.ReduceMotion = true;
            game.WinByPointer();
            game.Host.StepSeconds(1.5f);

            Assert.Equal(0, ui.RewardCoins.CoinsCollected);
            Assert.True(ui.MoneyPanel.SceneObject.ActiveInHierarchy, "the wallet is not showing on the win card");
            Assert.Equal("25", ui.MoneyPanel.softCurrencyText!.Value);
            Assert.False(ui.RewardCoins.IsCounting);
        }
        finally
        {
            // The switch is static and outlives the game, so it is reset even when a check fails.
            MotionSettings.ReduceMotion = false;
        }
    }

    [Fact]
    public void The_shipped_pacer_loops_every_90_seconds_from_the_boot_scene_into_the_game()
    {
        using var game = new GameFixture();
        var handler = SceneObject.FindFirst<InterstitialHandler>();
        Assert.NotNull(handler);
        Assert.Equal(InterLogic.IncrementalLoop, handler.interstitialLogic);
        Assert.Equal(90, handler.interstitialCallPeriod);
        Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);

        // The cycle starts with the boot scene, at the very beginning of the run.
        Assert.True(game.Host.StepUntil(() => game.Analytics.Reports.Count > 1, 95f));
        Assert.InRange(GameTime.Now, 90.0, 90.1);
        // The wait ends once there is a second report, yet the new start and its completion are
        // both expected by then, so they come in the same step.
        Assert.Equal(new[] { "started 1", "started 1", "completed 1" }, game.Analytics.Reports);
        Assert.Equal(1, Tessel.SaveManager.SaveManager.LoadValue(Tessel.SaveManager.Keys.INTER_LEVEL_NO, 0));
    }

    /// <summary>
    /// The coins are pooled images that are switched on while in use, so ActiveSelf tells those in
    /// the air from those at rest.
    /// </summary>
    private static List<Image> ActiveCoins(GameUi ui)
    {
        var coins = new List<Image>();
        var emitter = ui.RewardCoins.SceneObject.GetComponentInChildren<UICurrencyCollectionAnimation>()!;
        foreach (var p in emitter.particlePool!)
            if (p.SceneObject.ActiveSelf) coins.Add(p);
        return coins;
    }
}
