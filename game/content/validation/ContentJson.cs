/*
 * Reads JSON files without the asset loaders and looks up fields without throwing on a wrong
 * shape. Read gives the root element, which the other helpers then take, answering null, an empty
 * list or false when the field does not fit.
 */
using System.Text.Json;
using ShelfLife.Engine.Assets;

namespace ShelfLife.Content.Validation;

/// <summary>Raw reads of content files for the checks the loaders do not make; unreadable files are the loaders' to report.</summary>
internal static class ContentJson
{
    internal static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static JsonElement? Read(AssetDatabase db, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(db.FullPath(path)), Options);
            // The document is disposed on return and its elements die with it, so the caller gets
            // a clone.
            return doc.RootElement.Clone();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static string? String(JsonElement o, string field) =>
        o.ValueKind == JsonValueKind.Object && o.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A missing field and one that is not an array both give an empty list; Has tells them apart.
    /// </summary>
    public static List<JsonElement> Array(JsonElement o, string field)
    {
        var list = new List<JsonElement>();
        if (o.ValueKind == JsonValueKind.Object && o.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.Array)
            foreach (var e in v.EnumerateArray()) list.Add(e);
        return list;
    }

    /// <summary>
    /// A field whose value is null still counts as present.
    /// </summary>
    public static bool Has(JsonElement o, string field) => o.ValueKind == JsonValueKind.Object && o.TryGetProperty(field, out _);
}
