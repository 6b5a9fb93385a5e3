using Publisher;
using ShelfLife.Engine;

/// <summary>Reads remote values of the publisher services as JSON records or typed values.</summary>
public static class RemoteConfigUtils
{
    /// <summary>The record built from the JSON under <paramref name="key"/>, or null with <paramref name="keyExists"/> false when it has no value.</summary>
    /// <exception cref="JsonRecordException">The stored text is not a JSON object that fits <typeparamref name="T"/>.</exception>
    public static T? GetRemoteJSONValue<T>(string key, out bool keyExists) where T : class, new()
    {
        string? json = PublisherServices.RemoteConfig.Get(key, null);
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

    public static float GetRemoteFloatValue(string key, float def) => PublisherServices.RemoteConfig.GetFloat(key, def);

    public static int GetRemoteIntValue(string key, int def) => PublisherServices.RemoteConfig.GetInt(key, def);

    public static bool GetRemoteBoolValue(string key, bool def) => PublisherServices.RemoteConfig.GetBool(key, def);
}
