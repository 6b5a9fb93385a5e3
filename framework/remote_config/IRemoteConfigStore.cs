namespace Tessel.RemoteConfig;

/// <summary>The publisher's remote configuration: string values by key, readable at once.</summary>
public interface IRemoteConfigStore
{
    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="def"/>; null means no value.</summary>
    string? Get(string key, string? def);

    float GetFloat(string key, float def);

    int GetInt(string key, int def);

    bool GetBool(string key, bool def);
}
