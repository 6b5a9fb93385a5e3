/*
 * Reads the configuration assets from JSON and builds the template for the remote configuration
 * object. Register hooks the three loaders and the template kind into an asset database, which
 * then calls them with a reader over the file. Levels loads each listed level through that same
 * database, so reading the level list also reads the levels. Bad fields mostly fail the whole
 * asset through r.Fail, while an unusable level entry only logs a warning and leaves a gap. Remote
 * records are checked at load time but parsed again for each instance.
 */
using System.Text.Json;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Json;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using ShelfLife.Engine.World;
using Tessel.RemoteConfig;
using Tessel.SO;

namespace ShelfLife.Content;

/// <summary>Loaders for the configuration assets and the remote-configuration template kind.</summary>
public static class ConfigContent
{
    public const string RemoteConfigTemplateKind = "remote-config";

    public static void Register(AssetDatabase db)
    {
        db.RegisterLoader(Tessel);
        db.RegisterLoader(Levels);
        db.RegisterLoader(Environment);
        db.RegisterTemplateKind(RemoteConfigTemplateKind, RemoteConfigTemplate);
    }

    /// <summary>A reader over one content file, or null after a warning naming it.</summary>
    internal static AssetReader? OpenReader(AssetDatabase db, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(db.FullPath(path)), Validation.ContentJson.Options);
            // The document is disposed on return, so the root is cloned to stay readable for as
            // long as the reader lives.
            return new AssetReader(db, path, doc.RootElement.Clone());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Content: {path}: {e.Message}");
            return null;
        }
    }

    private static TesselConfig Tessel(AssetReader r)
    {
        // A default instance supplies the fallbacks, so the defaults are kept in TesselConfig
        // alone and a field left out takes its value from there.
        var fresh = new TesselConfig();
        return new TesselConfig
        {
            fpsDisplayEnabled = r.Bool("fpsDisplayEnabled", fallback: fresh.fpsDisplayEnabled),
            debugConsoleEnabled = r.Bool("debugConsoleEnabled", fallback: fresh.debugConsoleEnabled),
            modifiedGameSpeed = r.Float("modifiedGameSpeed", fallback: fresh.modifiedGameSpeed),
            screenOrientation = Orientation(r, fresh.screenOrientation),
        };
    }

    private static ScreenOrientation Orientation(AssetReader r, ScreenOrientation fallback)
    {
        if (!r.Has("screenOrientation")) return fallback;
        string text = r.String("screenOrientation");
        // TryParse accepts any number in text form, even one that no member has; IsDefined turns
        // those away. Names must match in case. Only a missing field gets the fallback, an unknown
        // value fails the asset.
        if (Enum.TryParse<ScreenOrientation>(text, ignoreCase: false, out var o) && Enum.IsDefined(o)) return o;
        throw r.Fail("screenOrientation", $"'{text}' is not one of {string.Join(", ", Enum.GetNames<ScreenOrientation>())}");
    }

    // A level entry that cannot be used stays in the list as null, so the numbering of the others holds.
    private static LevelConfig Levels(AssetReader r)
    {
        var config = new LevelConfig { levelNoToLoopFrom = r.Int("levelNoToLoopFrom", fallback: new LevelConfig().levelNoToLoopFrom) };
        if (!r.Has("LevelSOList")) return config;
        var list = r.Get("LevelSOList");
        if (list.ValueKind != JsonValueKind.Array) throw r.Fail("LevelSOList", $"expected a list, found {list.ValueKind}");
        int i = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // Exactly one item is added per entry: with a broken second entry, a list of three
            // becomes level, null, level, and the third is still at index 2. Code that walks the
            // list must expect nulls.
            config.LevelSOList.Add(LevelEntry(r, $"LevelSOList[{i}]", entry));
            i++;
        }
        return config;
    }

    private static GameLevelData? LevelEntry(AssetReader r, string field, JsonElement entry)
    {
        // The kind is tested first because GetString throws on a number, an object or a list.
        if (entry.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entry.GetString()))
        {
            Log.Warning($"Content: {r.Path}: field '{field}': expected the path of a level, found an empty entry; the level stays empty.");
            return null;
        }
        string path = r.Db.Resolve(r.Path, entry.GetString()!);
        // TryLoad hands back the failure as text instead of ending the list, so one bad level file
        // costs only its own entry.
        if (r.Db.TryLoad<GameLevelData>(path, out var level, out var error)) return level;
        Log.Warning($"Content: {r.Path}: field '{field}': level '{entry.GetString()}' cannot be loaded ({error}); the level stays empty.");
        return null;
    }

    private static EnvironmentOptions Environment(AssetReader r) => new()
    {
        bgColor = r.Color("bgColor", fallback: default(Color)),
        levelEnvironment = r.OptionalRef<ObjectTemplate>("levelEnvironment"),
    };

    // {"template": "remote-config", "levelConfig": {"key": ..., "value": {...}}, ...}; a field left out keeps the
    // component's standard key and an empty record.
    private static ObjectTemplate RemoteConfigTemplate(AssetReader r)
    {
        // Each wrapper is checked here and kept as JSON text, so a malformed record fails while
        // the file is loading and not later when the object is spawned.
        var levelConfig = Wrapper<LevelConfigRemoteData>(r, "levelConfig");
        var settingsOptions = Wrapper<SettingsOptions>(r, "settingsOptions");
        var interstitialOptions = Wrapper<InterstitialOptions>(r, "interstitialOptions");
        var popupOptions = Wrapper<PopupConfig>(r, "popupOptions");
        string name = r.String("name", fallback: "RemoteConfigData");
        // The lambda runs on each instantiation and captures only the name and the JSON strings,
        // which are immutable, so instances share no record through it.
        return new ObjectTemplate(name, () =>
        {
            var o = new SceneObject(name);
            var data = o.AddComponent<RemoteConfigData>();
            // Each instance gets its own copies, so one run's fetched values never leak into the template.
            if (levelConfig != null) data.levelConfig = Copy<LevelConfigRemoteData>(levelConfig);
            // Null means the field was left out; skipping the assignment leaves the value the
            // component created for itself.
            if (settingsOptions != null) data.settingsOptions = Copy<SettingsOptions>(settingsOptions);
            if (interstitialOptions != null) data.interstitialOptions = Copy<InterstitialOptions>(interstitialOptions);
            if (popupOptions != null) data.popupOptions = Copy<PopupConfig>(popupOptions);
            return o;
        });
    }

    private static string? Wrapper<T>(AssetReader r, string field) where T : class, new()
    {
        if (!r.Has(field)) return null;
        string json = r.Get(field).GetRawText();
        try
        {
            // Parsed only as a check; the result is dropped, and a record error is rethrown with
            // the field's name attached.
            JsonRecord.Read<RemoteConfigJSONWrapper<T>>(json);
        }
        catch (JsonRecordException e)
        {
            throw r.Fail(field, e.Message);
        }
        return json;
    }

    /// <summary>
    /// Parsing the text anew is what makes the copy: two calls with the same JSON return two
    /// separate object graphs. The text has already passed the same parse in Wrapper.
    /// </summary>
    private static RemoteConfigJSONWrapper<T> Copy<T>(string json) where T : class, new() =>
        JsonRecord.Read<RemoteConfigJSONWrapper<T>>(json);
}
