using ShelfLife.Engine.Json;
using Tessel.RemoteConfig;

/// <summary>Reads remote values as JSON records or typed values from the store the game puts in <see cref="CurrentStore"/>.</summary>
public static class RemoteConfigUtils
{
    /// <summary>The current world's remote values; the game's publisher services fill this in when the assembly loads.</summary>
    public static Func<IRemoteConfigStore> CurrentStore { get; set; } = () => NoRemoteValues.Instance;

    /// <summary>The record built from the JSON under <paramref name="key"/>, or null with <paramref name="keyExists"/> false when it has no value.</summary>
    /// <exception cref="JsonRecordException">The stored text is not a JSON object that fits <typeparamref name="T"/>.</exception>
    public static T? GetRemoteJSONValue<T>(string key, out bool keyExists) where T : class, new()
    {
        string? json = CurrentStore().Get(key, null);
        keyExists = json != null;
        if (json == null) return null;
        try
        {
            return JsonRecord.Read<T>(json);
        }
        catch (JsonRecordException e)
        {
            // The key makes the message findable; the caller keeps its defaults.
            throw new JsonRecordException($"Remote config key \"{key}\": {e.Message}", e);
        }
    }

    public static T? GetRemoteJSONValue<T>(string key) where T : class, new() => GetRemoteJSONValue<T>(key, out _);

    public static float GetRemoteFloatValue(string key, float def) => CurrentStore().GetFloat(key, def);

    public static int GetRemoteIntValue(string key, int def) => CurrentStore().GetInt(key, def);

    public static bool GetRemoteBoolValue(string key, bool def) => CurrentStore().GetBool(key, def);
}

/// <summary>A store without a single value: every read gives its default.</summary>
file sealed class NoRemoteValues : IRemoteConfigStore
{
    public static readonly NoRemoteValues Instance = new();

    public string? Get(string key, string? def) => def;

    public float GetFloat(string key, float def) => def;

    public int GetInt(string key, int def) => def;

    public bool GetBool(string key, bool def) => def;
}
