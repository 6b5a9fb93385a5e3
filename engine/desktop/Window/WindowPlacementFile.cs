using System.Text.Json;

namespace ShelfLife.Desktop;

/// <summary>
/// Reads and writes <see cref="WindowPlacement"/> as <c>window.json</c> in the save folder. A missing file means
/// the defaults; a broken one is one warning naming the file and the field, and the defaults too.
/// </summary>
public static class WindowPlacementFile
{
    /// <summary>File name inside the save folder.</summary>
    public const string FileName = "window.json";

    /// <summary>The remembered placement, or null when there is none or it cannot be used.</summary>
    public static WindowPlacement? Load(string saveFolder)
    {
        string path = Path.Combine(saveFolder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return null;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DesktopLog.Warn($"{path}: cannot be read ({e.Message}); the window opens at its default size");
            return null;
        }

        WindowPlacement? placement = Parse(text, out string? problem);
        if (placement == null) DesktopLog.Warn($"{path}: {problem}; the window opens at its default size");
        return placement;
    }

    /// <summary>Reads the file's text; on failure <paramref name="problem"/> names the field and what is wrong with it.</summary>
    public static WindowPlacement? Parse(string text, out string? problem)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }

            if (Side(root, "width", out int width, out problem)
                && Side(root, "height", out int height, out problem)
                && Int(root, "x", out int x, out problem)
                && Int(root, "y", out int y, out problem)
                && Bool(root, "fullscreen", out bool fullscreen, out problem))
            {
                return new WindowPlacement(width, height, x, y, fullscreen);
            }

            return null;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Writes the placement through a temporary file, so a crash mid-write leaves the old file whole.</summary>
    public static void Save(string saveFolder, WindowPlacement placement)
    {
        string path = Path.Combine(saveFolder, FileName);
        try
        {
            Directory.CreateDirectory(saveFolder);
            string temp = path + ".tmp";
            File.WriteAllText(temp, Format(placement));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DesktopLog.Warn($"{path}: cannot be written ({e.Message}); the window's place is not remembered");
        }
    }

    /// <summary>The file's text for a placement.</summary>
    public static string Format(WindowPlacement p) =>
        $"{{\n  \"width\": {p.Width},\n  \"height\": {p.Height},\n  \"x\": {p.X},\n  \"y\": {p.Y},\n  \"fullscreen\": {(p.Fullscreen ? "true" : "false")}\n}}\n";

    private static bool Side(JsonElement root, string field, out int value, out string? problem)
    {
        if (!Int(root, field, out value, out problem)) return false;
        if (value >= WindowPlacement.MinSide && value <= WindowPlacement.MaxSide) return true;
        problem = $"field '{field}' is {value}, outside {WindowPlacement.MinSide}..{WindowPlacement.MaxSide}";
        return false;
    }

    private static bool Int(JsonElement root, string field, out int value, out string? problem)
    {
        value = 0;
        if (!root.TryGetProperty(field, out JsonElement e))
        {
            problem = $"field '{field}' is missing";
            return false;
        }

        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out value))
        {
            problem = $"field '{field}' is not a whole number";
            return false;
        }

        problem = null;
        return true;
    }

    private static bool Bool(JsonElement root, string field, out bool value, out string? problem)
    {
        value = false;
        if (!root.TryGetProperty(field, out JsonElement e))
        {
            problem = $"field '{field}' is missing";
            return false;
        }

        if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            problem = $"field '{field}' is not true or false";
            return false;
        }

        value = e.GetBoolean();
        problem = null;
        return true;
    }
}
