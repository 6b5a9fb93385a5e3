namespace Tessel.SO;

/// <summary>The levels in play order and the local level number to loop from after the last one.</summary>
public class LevelConfig
{
    public int levelNoToLoopFrom = 2;

    /// <summary>Position i is level number i + 1; an entry is null when its file could not be used.</summary>
    public List<GameLevelData?> LevelSOList = new();
}
