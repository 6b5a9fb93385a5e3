using System.Globalization;
using System.Text.Json;
using ShelfLife.Engine.Log;
using Tessel.RemoteConfig;

namespace Publisher;

/// <summary>
/// Remote values read once from a JSON object file. A string member is the value itself; any other member
/// (an object, a number) is kept as its JSON text, so option records can be written inline.
/// </summary>
public sealed class JsonFileRemoteConfig : IRemoteConfigStore
{
    private static readonly JsonDocumentOptions DocOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>An empty store: every key is without a value.</summary>
    public JsonFileRemoteConfig() { }

    public JsonFileRemoteConfig(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (k, v) in values) this.values[k] = v;
    }

    /// <summary>Where the values came from, or null.</summary>
    public string? SourcePath { get; private set; }

    public int Count => values.Count;

    /// <summary>Reads a file; a missing or broken one is logged and gives an empty store.</summary>
    public static JsonFileRemoteConfig FromFile(string path)
    {
        var store = new JsonFileRemoteConfig { SourcePath = path };
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), DocOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote config file '{path}': expected a JSON object of values by key, found {doc.RootElement.ValueKind}; using no remote values.");
                return store;
            }
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Null) continue;
                store.values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : member.Value.GetRawText();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Remote config file '{path}' could not be read ({e.Message}); using no remote values.");
            store.values.Clear();
        }
        return store;
    }

    public string? Get(string key, string? def) => values.TryGetValue(key, out var v) ? v : def;

    public float GetFloat(string key, float def) =>
        values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : def;

    public int GetInt(string key, int def) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : def;

    public bool GetBool(string key, bool def) =>
        values.TryGetValue(key, out var v) && bool.TryParse(v, out bool b) ? b : def;
}
