using System.Globalization;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Content.Validation;

/// <summary>
/// The list of sprite sizes the window rasterises ahead (<c>sprites/prepare.txt</c>) names pictures that exist at
/// sizes above zero, and lists every person and every product at the size the largest of its kind is listed at:
/// all pieces of a kind are drawn at the same size in hand, so a piece listed smaller (or missing, after a new one
/// was added) would be rasterised in the middle of a drag. Every picture of the shop's catalogue is listed too: the
/// shop shows them all and a purchase draws one in the kitchen at once, mid-level.
/// </summary>
internal static class SpriteListChecks
{
    public const string ListPath = "sprites/prepare.txt";

    private static readonly string[] PieceFolders = ["sprites/persons/", "sprites/products/"];

    public static void Run(AssetDatabase db, List<ContentProblem> problems)
    {
        // A content folder without the list prepares nothing ahead; there is nothing to check.
        if (!db.Exists(ListPath)) return;
        var sizes = new Dictionary<string, float>(StringComparer.Ordinal);
        string[] lines = File.ReadAllLines(db.FullPath(ListPath));
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string field = $"line {i + 1}";
            int space = line.LastIndexOf(' ');
            if (space <= 0 || !float.TryParse(line[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f) || size > 8192f)
            {
                problems.Add(new(ListPath, field, $"'{line}' is not a sprite path and a size in reference pixels above 0"));
                continue;
            }

            string path = line[..space].Trim();
            if (!db.Exists(path))
            {
                problems.Add(new(ListPath, field, $"{path} does not exist"));
                continue;
            }

            sizes[path] = Math.Max(size, sizes.GetValueOrDefault(path));
        }

        foreach (string folder in PieceFolders)
        {
            CheckKind(db, folder, sizes, problems);
        }

        CheckDecorations(db, sizes, problems);
    }

    // The catalogue's own problems are the decoration checks' to report; here only what the list lacks.
    private static void CheckDecorations(AssetDatabase db, Dictionary<string, float> sizes, List<ContentProblem> problems)
    {
        var items = DecorationContent.Load(db, new List<AssetException>()).Items;
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (sizes.ContainsKey(item.Sprite) || !named.Add(item.Sprite)) continue;
            problems.Add(new(ListPath, item.Sprite, $"is not listed; the shop shows it and the kitchen draws it once '{item.Id}' is bought (play with --decorations all in the window, open the shop, and merge the save folder's sprite-sizes.txt)"));
        }
    }

    private static void CheckKind(AssetDatabase db, string folder, Dictionary<string, float> sizes, List<ContentProblem> problems)
    {
        List<string> pieces = db.List(folder.TrimEnd('/'), ".svg");
        float largest = 0f;
        foreach (string piece in pieces) largest = Math.Max(largest, sizes.GetValueOrDefault(piece));
        if (largest <= 0f) return;
        foreach (string piece in pieces)
        {
            float listed = sizes.GetValueOrDefault(piece);
            if (listed >= largest - 0.05f) continue;
            string what = listed > 0f ? $"is listed at {listed.ToString("0.#", CultureInfo.InvariantCulture)}" : "is not listed";
            problems.Add(new(ListPath, piece, $"{what}; pieces of its kind are drawn at up to {largest.ToString("0.#", CultureInfo.InvariantCulture)} in hand (play the levels that use it in the window and merge the save folder's sprite-sizes.txt)"));
        }
    }
}
