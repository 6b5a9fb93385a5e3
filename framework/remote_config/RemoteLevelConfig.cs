namespace Tessel.RemoteConfig;

/// <summary>A remote switch for one level, by its 1-based number.</summary>
[Serializable]
public class RemoteLevelConfig
{
    public int levelNumber;
    public bool isEnabled;
}
