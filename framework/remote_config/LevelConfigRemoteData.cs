using Tessel.RemoteConfig;

/// <summary>Remote level options: per-level switches and the level number the order loops from.</summary>
[Serializable]
public class LevelConfigRemoteData
{
    public List<RemoteLevelConfig> levelConfigs = new();
    public int levelToLoopFrom;

    /// <summary>Whether the level at a 0-based index is enabled; the first record naming it decides, none means enabled.</summary>
    public bool CheckIsLevelEnabled(int index)
    {
        if (levelConfigs == null) return true;
        for (int i = 0; i < levelConfigs.Count; i++)
        {
            var record = levelConfigs[i];
            if (record != null && record.levelNumber == index + 1) return record.isEnabled;
        }
        return true;
    }
}
