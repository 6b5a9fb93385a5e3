/*
 * Detaches its object to the root on creation, then has each wrapper look up its own key; a
 * missing key or rejected JSON leaves that record's value as it was, and the rest still load.
 */
using ShelfLife.Engine.Objects;

namespace Tessel.RemoteConfig;

/// <summary>The four remote option records, read once when this component is created.</summary>
public class RemoteConfigData : Component
{
    public RemoteConfigJSONWrapper<LevelConfigRemoteData> levelConfig = new() { key = "levelConfig" };
    public RemoteConfigJSONWrapper<SettingsOptions> settingsOptions = new() { key = "settingsOptions" };
    public RemoteConfigJSONWrapper<InterstitialOptions> interstitialOptions = new() { key = "interstitialOptions" };
    public RemoteConfigJSONWrapper<PopupConfig> popupOptions = new() { key = "popupOptions" };

    protected internal override void OnCreated()
    {
        Transform.DetachToRoot();
        GetRemoteConfigValues();
    }

    /// <summary>
    /// Calling this again puts a newly read object into value for each key found, so a reference
    /// kept from before goes stale.
    /// </summary>
    public void GetRemoteConfigValues()
    {
        levelConfig.GetRemoteValue();
        settingsOptions.GetRemoteValue();
        interstitialOptions.GetRemoteValue();
        popupOptions.GetRemoteValue();
    }
}
