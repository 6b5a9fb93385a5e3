/*
 * Buys decorations in a running game and compares the wallet, the ownership, what is drawn and
 * what is on disk. The first two tests press the shop's buttons through OpenShop; the last two
 * hook the save store's AtWritePoint, to copy the folder or to throw in the middle of a purchase.
 * Read opens a folder with a fresh store, so it shows the state a restarted game would find.
 * Dollars and ownership are compared as one Disk value.
 */
using CurrencySystem;
using Managers;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.Tweens;
using ShelfLife.Scenes;
using ShelfLife.Shop;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Shop;

/// <summary>
/// Dollars won in levels buy a decoration through the shop panel with the pointer; it stays owned and drawn after
/// a restart, and the price and the item reach the disk together or not at all.
/// </summary>
public sealed class ShopPurchaseTests : IDisposable
{
    // Two wins pay for either; the magnet goes on the fridge door, the kettle on the counter beside the screen.
    private const string Magnet = "magnet-heart";
    private const string Kettle = "kettle";

    /// <summary>
    /// The copies made by the kill test add "-kill-" and more to this name, so the unique part
    /// marks them as belonging to this test.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-shop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The pattern takes in the folder and its kill copies; if nothing was written it matches
        // nothing and no delete is tried.
        foreach (var dir in Directory.GetDirectories(Path.GetTempPath(), Path.GetFileName(folder) + "*"))
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Looked up anew at each use, since a restart builds new objects and a kept reference would
    /// belong to the old game.
    /// </summary>
    private static KitchenDecor Decor => SceneObject.FindFirst<KitchenDecor>()!;

    private static KitchenSurround Surround => SceneObject.FindFirst<KitchenSurround>()!;

    private static void OpenShop(GameFixture game)
    {
        game.Tap(game.Ui.WalletButton);
        // Waits for the opening tween to end as well, so the buttons have stopped moving when the
        // test presses them.
        Assert.True(game.Host.StepUntil(() => game.Ui.Shop.IsOpen && !Tweens.IsTweening(game.Ui.Shop.Transform), 2f), "the shop did not open");
    }

    private static bool DrawsKettle()
    {
        foreach (var item in Surround.Items)
            if (item.Sprite == "sprites/decor/kettle.svg") return true;
        return false;
    }

    // On the door of the fridge in play, just proud of its front face.
    private static bool DrawsMagnet()
    {
        // Goes by the level in play at the moment of the call, so after a level change it looks at
        // the new fridge.
        var look = LevelDataManager.I.fridge!.SceneObject.GetComponent<FridgeLook>()!;
        // The magnet must also be active: one that exists but is switched off does not count as
        // drawn.
        foreach (var magnet in look.Magnets)
            if (magnet.Sprite == "sprites/decor/magnet-heart.svg" && magnet.IsActiveAndEnabled) return true;
        return false;
    }

    [Fact]
    public void Dollars_won_buy_an_item_through_the_shop_and_it_is_owned_and_drawn_after_a_restart()
    {
        float left;
        using (var game = new GameFixture(saveFolder: folder))
        {
            OnboardingManager.I.isOnBoardingEnabled = false;
            game.WinByPointer();
            game.Tap(game.Ui.NextLevelButton);
            Assert.True(game.WaitForLevel());
            game.WinByPointer();
            game.Tap(game.Ui.NextLevelButton);
            Assert.True(game.WaitForLevel());
            float won = game.Dollars;
            // Fixes the wallet at two level rewards, so the sum after the purchase can be worked
            // out exactly.
            Assert.Equal(2 * GameManager.LevelReward, won);
            // The magnet must be missing before the purchase, or finding it afterwards would prove
            // nothing.
            Assert.False(DrawsMagnet());

            OpenShop(game);
            game.Tap(game.Ui.Shop.ButtonFor(Magnet)!);

            // The price is read from the catalogue, so a new price does not break the test while
            // two wins still cover it.
            int price = ShelfLife.Shop.Shop.Catalogue.Find(Magnet)!.Price;
            left = won - price;
            Assert.Equal(left, game.Dollars);
            Assert.True(ShelfLife.Shop.Shop.IsOwned(Magnet));
            Assert.Equal("Owned", game.Ui.Shop.PriceText(Magnet));
            // Drawn at once, on this level's fridge door.
            Assert.True(DrawsMagnet());
            Assert.Contains(game.Analytics.Reports, r => r.StartsWith("custom " + ShelfLife.Shop.Shop.BoughtEvent, StringComparison.Ordinal));

            // A second press on an owned item takes nothing more.
            game.Tap(game.Ui.Shop.ButtonFor(Magnet)!);
            Assert.Equal(left, game.Dollars);
            game.Tap(game.Ui.Shop.CloseButton);
            Assert.False(game.Ui.Shop.IsOpen);

            // The next level's fridge wears it too.
            game.WinByPointer();
            game.Tap(game.Ui.NextLevelButton);
            Assert.True(game.WaitForLevel());
            Assert.True(DrawsMagnet());
            // The third win was paid after the purchase, so the restarted game should hold three
            // rewards less the price.
            left += GameManager.LevelReward;
        }

        using (var again = new GameFixture(saveFolder: folder))
        {
            Assert.Equal(left, again.Dollars);
            Assert.True(ShelfLife.Shop.Shop.IsOwned(Magnet));
            Assert.Contains(Magnet, Decor.Drawn);
            again.Host.Step(2);
            Assert.True(DrawsMagnet());
            Assert.Equal(0, again.Host.LogSink.Count(LogLevel.Error));
        }
    }

    [Fact]
    public void An_item_dearer_than_the_wallet_is_not_bought_and_the_wallet_stays_above_zero()
    {
        using var game = new GameFixture(saveFolder: folder);
        // Ten dollars is short of the kettle's 40, the price that the purchase tests below show as
        // 100 going to 60.
        CurrencyManager.I.IncreaseDollar(10f);
        OpenShop(game);

        game.Tap(game.Ui.Shop.ButtonFor(Kettle)!);
        game.Tap(game.Ui.Shop.ButtonFor("window-round")!);

        Assert.Equal(10f, game.Dollars);
        Assert.False(ShelfLife.Shop.Shop.IsOwned(Kettle));
        Assert.False(ShelfLife.Shop.Shop.IsOwned("window-round"));
        Assert.False(DrawsKettle());
        // Read from disk by a second store; the default of -1 keeps a missing key from passing as
        // a balance.
        Assert.Equal(10f, new KeyValueStore(folder, _ => { }).GetFloat("Dollar", -1f));
    }

    /// <summary>
    /// A record struct compares by value, so a snapshot equals the old or new state only if both
    /// fields match.
    /// </summary>
    private readonly record struct Disk(float Dollars, bool Owned);

    private static Disk Read(string dir)
    {
        // A new store sees what is on disk, not what the running game holds in memory. Missing
        // keys read as 0 and false, so a lost save gives (0, false), which matches neither state
        // of a purchase that starts from 100.
        var store = new KeyValueStore(dir, _ => { });
        return new Disk(store.GetFloat("Dollar", 0f), store.GetBool(ShelfLife.Shop.Shop.OwnedKeyPrefix + Kettle, false));
    }

    [Fact]
    public void A_kill_at_any_write_point_of_a_purchase_leaves_the_old_state_or_the_new_never_money_gone_without_the_item()
    {
        var snapshots = new List<string>();
        Disk before, after;
        using (var game = new GameFixture(saveFolder: folder))
        {
            CurrencyManager.I.IncreaseDollar(100f);
            OpenShop(game);
            // Taken with the shop already open and the money saved, so the purchase is all that
            // lies between before and after.
            before = Read(folder);
            // Runs in the middle of the save, so the copy holds the files as a kill at that point
            // would leave them.
            SaveManager.Store.AtWritePoint = point =>
            {
                // The running number keeps the names apart when a purchase passes the same write
                // point more than once.
                string copy = $"{folder}-kill-{snapshots.Count}-{point}";
                CopyFolder(folder, copy);
                snapshots.Add(copy);
            };
            game.Tap(game.Ui.Shop.ButtonFor(Kettle)!);
            // Unhooked before the game is disposed, so later saves add no snapshots.
            SaveManager.Store.AtWritePoint = null;
            after = Read(folder);
        }

        Assert.Equal(new Disk(100f, false), before);
        Assert.Equal(new Disk(60f, true), after);
        // Without this check the loop below would pass on an empty list, should the hook stop
        // being called.
        Assert.NotEmpty(snapshots);
        foreach (var copy in snapshots)
        {
            var seen = Read(copy);
            // The mixed states fail here: (60, false) is money gone without the item, (100, true)
            // an item for nothing.
            Assert.True(seen == before || seen == after, $"{Path.GetFileName(copy)}: {seen} is neither {before} nor {after}");
        }
    }

    [Theory]
    [InlineData(WritePoint.TempCreated)]
    [InlineData(WritePoint.TempWritten)]
    [InlineData(WritePoint.Renamed)]
    public void A_purchase_whose_write_fails_leaves_the_disk_whole_and_the_next_write_catches_it_up(WritePoint failAt)
    {
        using var game = new GameFixture(saveFolder: folder);
        CurrencyManager.I.IncreaseDollar(100f);
        // An exception thrown from the hook plays a disk that fails at that point of the write.
        SaveManager.Store.AtWritePoint = point => { if (point == failAt) throw new IOException("disk full"); };
        // Buy still answers Bought: the purchase holds in memory even though its write did not
        // finish.
        Assert.Equal(BuyResult.Bought, ShelfLife.Shop.Shop.Buy(Kettle));
        SaveManager.Store.AtWritePoint = null;

        var disk = Read(folder);
        // Which state is on disk depends on how far the write got, so both whole states pass and a
        // mixed one does not.
        Assert.True(disk == new Disk(100f, false) || disk == new Disk(60f, true), disk.ToString());
        // Saving an unrelated key is enough, because that write also brings the pending dollars
        // and ownership to disk.
        SaveManager.SaveValue("other", true);
        Assert.Equal(new Disk(60f, true), Read(folder));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Copies the files at the top of the folder and does not go into subfolders.
        foreach (var file in Directory.GetFiles(from))
        {
            try { File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true); }
            // The temporary file is held open, still empty, while it is being created: a kill leaves it empty.
            catch (IOException) { File.WriteAllBytes(Path.Combine(to, Path.GetFileName(file)), []); }
        }
    }
}
