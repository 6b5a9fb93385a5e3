/*
 * Checks how the currency wallet keeps, saves, finds and announces amounts, running it in a
 * headless engine host. Dollar and Gem build fresh currency assets, and Wallet puts a manager
 * holding the given ones into the host's world; the tests then drive that manager directly. Saved
 * values are read back through the static SaveManager while a host is alive. One test opens two
 * hosts in turn on the same folder to act as two runs of the game, while the formatting test needs
 * no host.
 */
using CurrencySystem;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Currency;

public class CurrencyTests
{
    private static CurrencySO Dollar(float initial = 10) => new()
    {
        CurrencyType = CurrencyType.Soft,
        SoftCurrencyType = SoftCurrencyType.Dollar,
        UniqueSaveKey = "Dollar",
        InitialAmount = initial,
    };

    private static CurrencySO Gem() => new()
    {
        CurrencyType = CurrencyType.Hard,
        HardCurrencyType = HardCurrencyType.Gem,
        UniqueSaveKey = "Gem",
        InitialAmount = 3,
    };

    private static CurrencyManager Wallet(HeadlessHost host, params CurrencySO[] assets)
    {
        CurrencyManager manager = null!;
        // The list is filled in the same batch that adds the component, so the assets are in place
        // when the batch ends. Callers read amounts straight away, without stepping a frame.
        host.World.Batch(() =>
        {
            manager = new SceneObject("Currency").AddComponent<CurrencyManager>();
            manager.CurrencySOList.AddRange(assets);
        });
        return manager;
    }

    [Fact]
    public void A_first_run_starts_at_the_initial_amounts_and_later_runs_load_the_saved_ones()
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelf-life-currency-" + Guid.NewGuid().ToString("N"));
        try
        {
            var dollar = Dollar();
            using (var host = new HeadlessHost(saveFolder: folder))
            {
                var wallet = Wallet(host, dollar, Gem());
                Assert.Equal((10f, 3f), (wallet.GetAmount(dollar), wallet.GetAmount(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem)));
                wallet.IncreaseAmount(dollar, 25);
            }
            // The first host is disposed before this one opens the same folder, so the amounts
            // must come from the save. Fresh assets still say 10, which makes a loaded 35 (10 +
            // 25) distinguishable from a restart.
            using (var host = new HeadlessHost(saveFolder: folder))
            {
                var wallet = Wallet(host, Dollar(), Gem());
                Assert.Equal(35f, wallet.GetAmount(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null));
                Assert.Equal(35f, SaveManager.LoadValue("Dollar", -1f));
                // The gem was never changed, so the fallback comes back: starting at an initial
                // amount does not write a save.
                Assert.Equal(-1f, SaveManager.LoadValue("Gem", -1f));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_change_is_saved_before_it_is_announced_with_the_asset_passed_in()
    {
        using var host = new HeadlessHost();
        var dollar = Dollar();
        var wallet = Wallet(host, dollar, Gem());
        var heard = new List<(CurrencySO so, float amount, float saved)>();
        // Reading the save inside the handler is what proves the order: if the event came before
        // the save, the third value would lag behind the amount.
        void Listen(CurrencySO so, float amount) => heard.Add((so, amount, SaveManager.LoadValue(so.UniqueSaveKey, -1f)));
        // The event is static, so a handler left subscribed would outlive this test and hear
        // changes made by others; hence the finally.
        CurrencySystem.EventManager.OnCurrencyChanged += Listen;
        try
        {
            wallet.IncreaseAmount(dollar, 2.5f);
            wallet.DecreaseAmount(dollar, 20);
        }
        finally
        {
            CurrencySystem.EventManager.OnCurrencyChanged -= Listen;
        }
        // 10 + 2.5 = 12.5, then 12.5 - 20 = -7.5: a decrease may go below zero and is not clamped.
        Assert.Equal(new[] { (dollar, 12.5f, 12.5f), (dollar, -7.5f, -7.5f) }, heard);
    }

    /// <summary>
    /// Rows two and three pass the same two subtypes and differ only in the type, which decides
    /// between dollar and gem. A Null type, or a Null subtype of the asked kind, finds nothing.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Null, SoftCurrencyType.Dollar, HardCurrencyType.Gem, null)]
    [InlineData(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Gem, "Dollar")]
    [InlineData(CurrencyType.Hard, SoftCurrencyType.Dollar, HardCurrencyType.Gem, "Gem")]
    [InlineData(CurrencyType.Soft, SoftCurrencyType.Null, HardCurrencyType.Null, null)]
    [InlineData(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Null, null)]
    public void Lookups_compare_only_the_subtype_of_the_asked_kind(CurrencyType type, SoftCurrencyType soft, HardCurrencyType hard, string? expectedKey)
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, Dollar(), Gem());
        Assert.Equal(expectedKey, wallet.GetCurrencySO(type, soft, hard)?.UniqueSaveKey);
        // A currency that is not found has the amount 0 instead of causing an exception.
        float expectedAmount = expectedKey == "Dollar" ? 10 : expectedKey == "Gem" ? 3 : 0;
        Assert.Equal(expectedAmount, wallet.GetAmount(type, soft, hard));
    }

    [Fact]
    public void An_unknown_currency_type_is_an_out_of_range_argument_named_currencyType()
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, Dollar(), Gem());
        // Unlike CurrencyType.Null, which quietly finds nothing, a value such as 7 must throw.
        var e1 = Assert.Throws<ArgumentOutOfRangeException>(() => wallet.GetCurrencySO((CurrencyType)7, SoftCurrencyType.Null, HardCurrencyType.Null));
        var e2 = Assert.Throws<ArgumentOutOfRangeException>(() => wallet.GetAmount((CurrencyType)7, SoftCurrencyType.Null, HardCurrencyType.Null));
        Assert.Equal(("currencyType", "currencyType"), (e1.ParamName, e2.ParamName));
    }

    [Fact]
    public void Holding_exactly_the_amount_is_enough_and_two_assets_of_one_kind_share_the_first_amount()
    {
        using var host = new HeadlessHost();
        var dollar = Dollar();
        var twin = Dollar(initial: 99);
        twin.UniqueSaveKey = "Twin";
        var wallet = Wallet(host, dollar, twin);
        Assert.True(wallet.HasAmount(dollar, 10));
        Assert.False(wallet.HasAmount(dollar, 10.01f));

        wallet.IncreaseAmount(twin, 5);
        // Amounts are found by kind, not by asset or save key: the 5 paid to the twin lands on the
        // first dollar entry (10 + 5 = 15), and the twin's own 99 is neither changed nor read.
        Assert.Equal((15f, 99f), (wallet.currencies[0].currentAmount, wallet.currencies[1].currentAmount));
        Assert.Equal(15f, wallet.GetAmount(twin));
    }

    [Fact]
    public void The_dollar_shortcut_pays_the_soft_dollar()
    {
        using var host = new HeadlessHost();
        // The gem comes first, so a shortcut that simply paid the first entry would leave the
        // dollar unsaved and the fallback 0 would fail the test.
        var wallet = Wallet(host, Gem(), Dollar(0));
        wallet.IncreaseDollar(25);
        Assert.Equal(25f, SaveManager.LoadValue("Dollar", 0f));
    }

    /// <summary>
    /// General form means no grouping and no padding zeros, and a minus sign follows the prefix.
    /// </summary>
    [Theory]
    [InlineData(25f, "$25")]
    [InlineData(2.5f, "$2.5")]
    [InlineData(1234567f, "$1234567")]
    [InlineData(-7.25f, "$-7.25")]
    [InlineData(0.1f, "$0.1")]
    public void Amounts_are_written_in_general_form(float amount, string expected) =>
        Assert.Equal(expected, CurrencyFormat.WithPrefix("$", amount));

    [Fact]
    public void The_shipped_wallet_holds_the_dollar_and_the_gem()
    {
        var db = ShelfLife.Content.GameContent.Register(new AssetDatabase(AssetDatabase.FindContentRoot()));
        using var host = new HeadlessHost();
        var wallet = Wallet(host, CurrencyContent.StandardWallet(db).ToArray());
        Assert.Empty(db.Problems);
        Assert.NotNull(wallet.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null));
        Assert.NotNull(wallet.GetCurrencySO(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem));
    }
}
