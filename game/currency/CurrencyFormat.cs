using System.Globalization;

namespace CurrencySystem;

/// <summary>How amounts are written for the player: general numeric form, no separators or trailing zeros.</summary>
public static class CurrencyFormat
{
    public static string Amount(float amount) => amount.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>A label's text: the prefix followed by the amount.</summary>
    public static string WithPrefix(string? prefix, float amount) => prefix + Amount(amount);
}
