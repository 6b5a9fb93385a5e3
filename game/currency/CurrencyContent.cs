/*
 * Turns currency assets into CurrencySO objects. Register gives the database the Load method,
 * which StandardWallet's requests then go through. Load refuses an asset by throwing what the
 * reader's Fail builds, naming the field at fault.
 */
using ShelfLife.Engine.Assets;

namespace CurrencySystem;

/// <summary>Reads currency assets; the game scene's wallet holds the dollar and the gem.</summary>
public static class CurrencyContent
{
    public const string DollarPath = "currencies/dollar.json";
    public const string GemPath = "currencies/gem.json";

    public static void Register(AssetDatabase db) => db.RegisterLoader(Load);

    /// <summary>The shipped dollar and gem assets, leaving out (after a logged line) any that cannot be read.</summary>
    public static List<CurrencySO> StandardWallet(AssetDatabase db)
    {
        var list = new List<CurrencySO>();
        // The dollar comes before the gem; an asset that loads as null is skipped, so the list can
        // be shorter or empty.
        foreach (var path in new[] { DollarPath, GemPath })
            if (db.Load<CurrencySO>(path) is { } so) list.Add(so);
        return list;
    }

    private static CurrencySO Load(AssetReader r)
    {
        var so = new CurrencySO
        {
            CurrencyType = Kind(r, "CurrencyType", CurrencyType.Null),
            SoftCurrencyType = Kind(r, "SoftCurrencyType", SoftCurrencyType.Null),
            HardCurrencyType = Kind(r, "HardCurrencyType", HardCurrencyType.Null),
            Icon = r.String("Icon", fallback: ""),
            Description = r.String("Description", fallback: ""),
            DisplayName = r.String("DisplayName", fallback: ""),
            UniqueSaveKey = r.String("UniqueSaveKey"),
            InitialAmount = r.Float("InitialAmount", fallback: 0f),
            assetPath = r.Path,
        };
        // Amounts are saved under this key, so currencies with an empty one would share a single
        // saved amount.
        if (so.UniqueSaveKey.Length == 0) throw r.Fail("UniqueSaveKey", "must not be empty");
        if (so.Icon.Length > 0)
        {
            // Resolved before the check, so the check and later users of Icon see the same path.
            // An empty Icon skips both.
            so.Icon = r.Db.Resolve(r.Path, so.Icon);
            ShelfLife.Content.KindLoaders.CheckSprite(r, "Icon", so.Icon);
        }
        return so;
    }

    private static T Kind<T>(AssetReader r, string field, T fallback) where T : struct, Enum
    {
        if (!r.Has(field)) return fallback;
        string name = r.String(field);
        // TryParse also accepts numbers: for CurrencyType, "7" parses but IsDefined rejects it,
        // while "1" passes as Soft. Case counts, so "soft" fails.
        if (Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value)) return value;
        throw r.Fail(field, $"'{name}' is not one of {string.Join(", ", Enum.GetNames<T>())}");
    }
}
