using CurrencySystem;
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.World;
using Tessel.SaveManager;

namespace ShelfLife.Shop;

/// <summary>What a press on an item's buy button came to.</summary>
public enum BuyResult
{
    Bought,
    AlreadyOwned,
    TooPoor,
    Unknown,
}

/// <summary>
/// The player's decorations and kitchen theme: what is owned, buying with the wallet's own calls, and the theme
/// each ten levels unlock. A purchase's price and the item land on disk in one write, so a kill leaves the old state
/// or the new one, never the money gone without the item.
/// </summary>
public static class Shop
{
    public const string OwnedKeyPrefix = "decoration.";
    public const string FridgeColourKey = "decorationFridgeColour";
    public const string ThemeKey = "kitchenTheme";
    public const string ThemesUnlockedKey = "kitchenThemesUnlocked";
    public const string BoughtEvent = "decoration_bought";
    public const string ThemeEvent = "kitchen_theme_set";
    public const string GemEvent = "gem_awarded";

    // The catalogue read, the counts and the listeners belong to this run (its flow of control), not the process.
    private static ShopState State => FlowLocals.Get<ShopState>();

    private static AssetDatabase? loadedFrom
    {
        get => State.LoadedFrom;
        set => State.LoadedFrom = value;
    }

    private static DecorationCatalogue catalogue
    {
        get => State.Catalogue;
        set => State.Catalogue = value;
    }

    /// <summary>What this run has bought and been awarded, as its analytics events said (the report counts them).</summary>
    public static (int Purchases, int Gems) Counts
    {
        get => State.Counts;
        private set => State.Counts = value;
    }

    /// <summary>How many catalogue items the save owns.</summary>
    public static int OwnedCount
    {
        get
        {
            int n = 0;
            var items = Catalogue.Items;
            for (int i = 0; i < items.Count; i++)
                if (IsOwned(items[i].Id)) n++;
            return n;
        }
    }

    /// <summary>Raised after anything owned or chosen changes, so the kitchen redraws.</summary>
    public static event Action? Changed
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>The catalogue of the current content (read once per content folder).</summary>
    public static DecorationCatalogue Catalogue
    {
        get
        {
            if (!ReferenceEquals(loadedFrom, AssetDatabase.Default))
            {
                loadedFrom = AssetDatabase.Default;
                catalogue = DecorationContent.Load(AssetDatabase.Default);
            }
            return catalogue;
        }
    }

    private static KeyValueStore Store => SaveManager.Store;

    public static bool IsOwned(string id) => Store.GetBool(OwnedKeyPrefix + id, false);

    /// <summary>The wallet's asset an item is paid with.</summary>
    public static CurrencySO? CurrencyOf(Decoration item) => item.Currency == DecorationCurrency.Gems
        ? CurrencyManager.I.GetCurrencySO(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem)
        : CurrencyManager.I.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);

    public static bool CanAfford(Decoration item) => CurrencyOf(item) is { } so && CurrencyManager.I.HasAmount(so, item.Price);

    /// <summary>Takes the price through the wallet and marks the item owned, both in one save write.</summary>
    public static BuyResult Buy(string id)
    {
        var item = Catalogue.Find(id);
        if (item == null) return BuyResult.Unknown;
        if (IsOwned(id)) return BuyResult.AlreadyOwned;
        var so = CurrencyOf(item);
        if (so == null || !CurrencyManager.I.HasAmount(so, item.Price)) return BuyResult.TooPoor;
        using (SaveManager.SaveTogether())
        {
            CurrencyManager.I.DecreaseAmount(so, item.Price);
            Store.SetBool(OwnedKeyPrefix + id, true);
            // A new fridge colour is put on at once; the others stay owned to switch back to.
            if (IsFridgeColour(item)) Store.SetString(FridgeColourKey, id);
        }
        Log.Info($"Shop: bought '{id}' for {item.Price} {(item.Currency == DecorationCurrency.Gems ? "gems" : "dollars")}.");
        Tracking.Tracker.I.Track(BoughtEvent, new Dictionary<string, object>
        {
            ["item"] = id,
            ["price"] = item.Price,
            ["currency"] = item.Currency == DecorationCurrency.Gems ? "gems" : "dollars",
        });
        Counts = (Counts.Purchases + 1, Counts.Gems);
        State.Changed?.Invoke();
        return BuyResult.Bought;
    }

    /// <summary>An item that paints the fridge instead of hanging in the kitchen.</summary>
    public static bool IsFridgeColour(Decoration item) => item.Tint != null;

    /// <summary>The owned fridge colour put on, or null for the fridge's own.</summary>
    public static Decoration? FridgeColour
    {
        get
        {
            string id = Store.GetString(FridgeColourKey, "");
            return id.Length > 0 && IsOwned(id) ? Catalogue.Find(id) : null;
        }
    }

    /// <summary>Puts on an owned fridge colour, or the fridge's own with null.</summary>
    public static void WearFridgeColour(string? id)
    {
        if (id != null && !IsOwned(id)) return;
        Store.SetString(FridgeColourKey, id ?? "");
        State.Changed?.Invoke();
    }

    /// <summary>Grants every item (developer flag and tools), or clears them all; the wallet is left alone.</summary>
    public static void SetAllOwned(bool owned)
    {
        using (SaveManager.SaveTogether())
        {
            var items = Catalogue.Items;
            for (int i = 0; i < items.Count; i++)
            {
                if (owned) Store.SetBool(OwnedKeyPrefix + items[i].Id, true);
                else Store.DeleteKey(OwnedKeyPrefix + items[i].Id);
            }
            if (!owned) Store.DeleteKey(FridgeColourKey);
        }
        State.Changed?.Invoke();
    }

    /// <summary>How many themes the levels played so far have unlocked (the first is always there).</summary>
    public static int UnlockedThemes(int levelsPlayed)
    {
        var themes = Catalogue.Themes;
        int count = 0;
        for (int i = 0; i < themes.Count; i++)
            if (levelsPlayed + 1 >= themes[i].FromLevel) count = i + 1;
        return Math.Max(count, Math.Min(1, themes.Count));
    }

    /// <summary>
    /// How many themes the shop offers: those the levels played unlock, or more when the save says more were open
    /// (a developer's forced theme), never more than the catalogue has.
    /// </summary>
    public static int ThemesOpen(int levelsPlayed) =>
        Math.Min(Catalogue.Themes.Count, Math.Max(UnlockedThemes(levelsPlayed), Store.GetInt(ThemesUnlockedKey, 1)));

    /// <summary>The theme chosen, kept inside the ones the catalogue has.</summary>
    public static int ThemeIndex => Math.Clamp(Store.GetInt(ThemeKey, 0), 0, Math.Max(0, Catalogue.Themes.Count - 1));

    public static KitchenTheme? Theme => Catalogue.Themes.Count > 0 ? Catalogue.Themes[ThemeIndex] : null;

    /// <summary>Called as a level starts: a theme unlocked since the last call is set, free.</summary>
    public static void OnLevelReached(int levelsPlayed)
    {
        int unlocked = UnlockedThemes(levelsPlayed);
        int seen = Store.GetInt(ThemesUnlockedKey, 1);
        if (unlocked <= seen) return;
        using (SaveManager.SaveTogether())
        {
            Store.SetInt(ThemesUnlockedKey, unlocked);
            Store.SetInt(ThemeKey, unlocked - 1);
        }
        Tracking.Tracker.I.Track(ThemeEvent, unlocked);
        State.Changed?.Invoke();
    }

    /// <summary>Wears a theme whether or not it is unlocked (developer flag); later unlocks go on from there.</summary>
    public static void ForceTheme(int index)
    {
        using (SaveManager.SaveTogether())
        {
            Store.SetInt(ThemeKey, index);
            Store.SetInt(ThemesUnlockedKey, Math.Max(Store.GetInt(ThemesUnlockedKey, 1), index + 1));
        }
        State.Changed?.Invoke();
    }

    /// <summary>Switches to an unlocked theme (the shop's theme buttons).</summary>
    public static bool SelectTheme(int index, int levelsPlayed)
    {
        if (index < 0 || index >= ThemesOpen(levelsPlayed)) return false;
        Store.SetInt(ThemeKey, index);
        State.Changed?.Invoke();
        return true;
    }

    /// <summary>
    /// Pays gems for an achievement (a first three-star win, a seven-day streak), through the wallet, and logs it.
    /// The level and daily code call it; nothing here decides when a gem is earned.
    /// </summary>
    public static void AwardGems(int gems, string reason)
    {
        var so = CurrencyManager.I.GetCurrencySO(CurrencyType.Hard, SoftCurrencyType.Null, HardCurrencyType.Gem);
        if (so == null || gems <= 0) return;
        CurrencyManager.I.IncreaseAmount(so, gems);
        Counts = (Counts.Purchases, Counts.Gems + gems);
        Log.Info($"Shop: {gems} gem(s) awarded for {reason}.");
        Tracking.Tracker.I.Track(GemEvent, new Dictionary<string, object> { ["gems"] = gems, ["reason"] = reason });
    }

    private sealed class ShopState
    {
        public AssetDatabase? LoadedFrom;
        public DecorationCatalogue Catalogue = new();
        public (int Purchases, int Gems) Counts;
        public Action? Changed;
    }
}
