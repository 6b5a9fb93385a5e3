/*
 * Creates the installer from content. FromContent opens the installer file if there is one, then
 * settles each asset in two steps: PathOf picks the path, and LoadOrDefault or LoadTemplate loads
 * it or substitutes a default with a warning. The resulting instances go to the constructor, and
 * nothing is bound here.
 */
using ShelfLife.Content;
using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using Tessel.RemoteConfig;
using Tessel.SO;

// Reading the installer and its assets from content; anything missing is reported and replaced by a default.
public partial class ConfigInstaller
{
    public const string InstallerPath = "config/config-installer.json";
    public const string SoundConfigPath = "config/sound-config.json";
    public const string TesselConfigPath = "config/tessel-config.json";
    public const string LevelConfigPath = "config/level-config.json";
    public const string HapticSettingsPath = "config/haptic-settings.json";
    public const string ParticleConfigPath = "config/particle-config.json";
    public const string RemoteConfigTemplatePath = "config/remote-config-data.json";

    /// <summary>The installer of <paramref name="path"/>: each asset it names, or a default instance after a warning.</summary>
    public static ConfigInstaller FromContent(AssetDatabase db, string path = InstallerPath)
    {
        // Stays null when the installer file does not exist; PathOf then answers with the standard
        // path for every field.
        AssetReader? r = null;
        if (db.Exists(path)) r = ConfigContent.OpenReader(db, path);
        else Log.Warning($"Content: {path}: no such file; using the standard configuration paths.");

        return new ConfigInstaller(
            LoadOrDefault<SoundConfig>(db, r, "soundConfig", SoundConfigPath),
            LoadOrDefault<TesselConfig>(db, r, "tesselConfig", TesselConfigPath),
            LoadOrDefault<LevelConfig>(db, r, "levelConfig", LevelConfigPath),
            LoadOrDefault<HapticSettings>(db, r, "hapticSettings", HapticSettingsPath),
            LoadOrDefault<ParticleConfig>(db, r, "particleConfig", ParticleConfigPath),
            LoadTemplate(db, r));
    }

    /// <summary>
    /// Gives the path the installer names in the field, resolved against the installer's own path,
    /// or the standard one when the field is absent or unreadable.
    /// </summary>
    private static string PathOf(AssetReader? r, string field, string standard)
    {
        if (r == null || !r.Has(field)) return standard;
        try
        {
            return r.Db.Resolve(r.Path, r.String(field));
        }
        catch (AssetException e)
        {
            Log.Warning($"Content: {e.Message}; using '{standard}'.");
            return standard;
        }
    }

    /// <summary>
    /// The standard path replaces only an absent or unreadable field. If the field names a path
    /// that fails to load, the standard path is not tried: a bad soundConfig path gives an empty
    /// SoundConfig even when config/sound-config.json exists.
    /// </summary>
    private static T LoadOrDefault<T>(AssetDatabase db, AssetReader? r, string field, string standard) where T : class, new()
    {
        string path = PathOf(r, field, standard);
        if (db.TryLoad<T>(path, out var asset, out var error)) return asset!;
        Log.Warning($"Config installer: {typeof(T).Name} from '{path}' unavailable ({error}); using a default {typeof(T).Name}.");
        return new T();
    }

    /// <summary>
    /// Follows the same steps as LoadOrDefault, but its fallback needs a name and a factory, so it
    /// comes from DefaultRemoteConfigTemplate. A loaded template is not checked for a
    /// RemoteConfigData component here; MakeRemoteConfigData finds that out later.
    /// </summary>
    private static ObjectTemplate LoadTemplate(AssetDatabase db, AssetReader? r)
    {
        string path = PathOf(r, "defaultRemoteConfigDataPrefab", RemoteConfigTemplatePath);
        if (db.TryLoad<ObjectTemplate>(path, out var template, out var error)) return template!;
        Log.Warning($"Config installer: remote config template from '{path}' unavailable ({error}); using one with the standard keys and empty records.");
        return DefaultRemoteConfigTemplate();
    }

    /// <summary>A template whose container holds the standard keys and freshly constructed records.</summary>
    public static ObjectTemplate DefaultRemoteConfigTemplate() => new("RemoteConfigData", () =>
    {
        // Built inside the delegate, so creating the template makes no scene object yet.
        var o = new SceneObject("RemoteConfigData");
        o.AddComponent<RemoteConfigData>();
        return o;
    });
}
