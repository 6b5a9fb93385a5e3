using System.Globalization;
using System.Numerics;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Content;

/// <summary>
/// Bounds on authored values that parse but cannot be played: a slot of no size, a fridge as large as the sky, a
/// tray entry given twice, a text no row could show. Each is reported once with its file and field, and the loader
/// goes on with a playable default.
/// </summary>
internal static class ContentLimits
{
    /// <summary>Largest side of a fridge, a board or a slot volume, in world units (the shipped fridge is 5 tall).</summary>
    public const float MaxExtent = 50f;

    public const float MaxScale = 20f;

    /// <summary>A sub-task row shows three or four short lines; the shipped texts are at most 60 characters.</summary>
    public const int MaxTextLength = 200;

    /// <summary>Names are shown on tray tiles and name tags.</summary>
    public const int MaxNameLength = 40;

    public static float Scale(AssetReader r, string field, float value, float fallback)
    {
        if (float.IsFinite(value) && value > 0f && value <= MaxScale) return value;
        r.Db.ReportProblem(r.Path, field, $"{Show(value)} is not a scale above 0 and at most {Show(MaxScale)}; {Show(fallback)} is used");
        return fallback;
    }

    public static Vector3 Size(AssetReader r, string field, Vector3 value, Vector3 fallback)
    {
        if (Fits(value.X) && Fits(value.Y) && Fits(value.Z)) return value;
        r.Db.ReportProblem(r.Path, field, $"{Show(value)} is not a size: every side must be above 0 and at most {Show(MaxExtent)}; {Show(fallback)} is used");
        return fallback;
    }

    /// <summary>The list without later repeats of an entry; each repeat is reported at its index.</summary>
    public static List<T> Distinct<T>(AssetReader r, string field, List<T> list, Func<T, string> name) where T : class
    {
        var kept = new List<T>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            if (!kept.Exists(k => ReferenceEquals(k, list[i])))
            {
                kept.Add(list[i]);
                continue;
            }
            r.Db.ReportProblem(r.Path, $"{field}[{i}]", $"lists {name(list[i])} again (also at [{list.IndexOf(list[i])}]); the repeat is left out");
        }
        return kept;
    }

    public static string Text(AssetReader r, string field, string text, int max = MaxTextLength)
    {
        if (text.Length <= max) return text;
        r.Db.ReportProblem(r.Path, field, $"is {text.Length} characters long, more than the {max} a player is shown; it is cut there");
        return text[..max];
    }

    /// <summary>A kind's shown name: present, and short enough for a tile.</summary>
    public static string Name(AssetReader r, string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            string stem = Path.GetFileNameWithoutExtension(r.Path);
            string made = stem.Length == 0 ? "?" : char.ToUpperInvariant(stem[0]) + stem[1..].Replace('-', ' ');
            r.Db.ReportProblem(r.Path, "name", $"is missing or empty; '{made}' is shown instead");
            return made;
        }
        return Text(r, "name", name, MaxNameLength);
    }

    private static bool Fits(float v) => float.IsFinite(v) && v > 0f && v <= MaxExtent;

    private static string Show(float v) =>
        v.ToString(MathF.Abs(v) < 1e6f ? "0.###" : "0.##E+0", CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => $"[{Show(v.X)}, {Show(v.Y)}, {Show(v.Z)}]";
}
