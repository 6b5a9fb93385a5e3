namespace Tessel.RemoteConfig;

/// <summary>Remote pop-up options; fetched and held, not used.</summary>
[Serializable]
public class PopupConfig
{
    public int rateUsPopupLevel;
}
