namespace Tessel.RemoteConfig;

/// <summary>Remote interstitial options; fetched and held, not used.</summary>
[Serializable]
public class InterstitialOptions
{
    public string? interPlacement;
    public float interWinWaitTime;
}
