namespace Tessel.RemoteConfig;

/// <summary>Remote start-up switches of the settings panel; fetched and held, not used.</summary>
[Serializable]
public class SettingsOptions
{
    public bool isSoundEnabledOnStart;
    public bool isHapticEnabledOnStart;
}
