using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Log;
using Tessel.RemoteConfig;
using Tessel.SaveManager;
using Tessel.SO;

namespace Managers;

/// <summary>
/// Counts the levels played, keeps the counters in the save store and picks the level index to play from two
/// play lists: the first pass over every enabled level, then the loop from the loop level on.
/// </summary>
public abstract partial class LevelManagerBase : ManagerBase<LevelManagerBase, LevelState>, ILevelCounters
{
    public Action? OnLevelLoaded;

    [Inject] protected LevelConfig tesselLevelConfig = null!;

    public bool startByLevelNumber;

    /// <summary>Set by the test panel; editor range 1 to 500.</summary>
    public int startLevelNumber;

    public bool useRemoteLevelConfig;
    public int levelCounter;
    public bool isRestarted;
    protected int maxLevelCount;
    private int currentLevelIndex;
    private int prevLoadedLevelIndex = -1;
    private int prevLoadedLevelCounter = -1;
    private readonly List<int> levelIndexesToUse = new();
    private readonly List<int> levelIndexesToUseAfterLoop = new();

    [Inject] private RemoteConfigData remoteConfigData = null!;

    // Stands in for the remote record when no container was injected, so a bare manager still selects levels.
    private LevelConfigRemoteData? fallbackLevelOptions;

    private LevelConfigRemoteData LevelOptions
    {
        get
        {
            if (remoteConfigData != null)
            {
                var wrapper = remoteConfigData.levelConfig;
                wrapper.value ??= new LevelConfigRemoteData();
                return wrapper.value;
            }
            return fallbackLevelOptions ??= new LevelConfigRemoteData();
        }
    }

    /// <summary>Number of levels in the play list after the switched-off ones.</summary>
    public int MaxLevelCount => maxLevelCount;

    /// <summary>The play list of the first pass (level indexes), read-only for tools and tests.</summary>
    public IReadOnlyList<int> LevelIndexesToUse => levelIndexesToUse;

    /// <summary>The play list after the first pass.</summary>
    public IReadOnlyList<int> LevelIndexesToUseAfterLoop => levelIndexesToUseAfterLoop;

    /// <summary>The loop start in use (1-based level number).</summary>
    public int LevelToLoopFrom => LevelOptions.levelToLoopFrom;

    public abstract void SetMaxLevelCount();

    /// <summary>Beyond this a saved counter is damage, not play (a level a second for thirty years); it also keeps the count from wrapping.</summary>
    public const int MaxSavedCounter = 1_000_000_000;

    public virtual void LoadValues()
    {
        int counter = SaveManager.LoadValue(Keys.PLAYED_LEVEL_COUNT, 0);
        int index = SaveManager.LoadValue(Keys.CURRENT_LEVEL, 0);
        levelCounter = InRange(Keys.PLAYED_LEVEL_COUNT, counter);
        currentLevelIndex = InRange(Keys.CURRENT_LEVEL, index);
        // The level is picked from the saved position, so a mended one is written back at once.
        if (levelCounter != counter || currentLevelIndex != index) SaveValues();
    }

    private static int InRange(string key, int saved)
    {
        int kept = Math.Clamp(saved, 0, MaxSavedCounter);
        if (kept != saved) Log.Warning($"Saved \"{key}\" is {saved}, outside 0 to {MaxSavedCounter}; using {kept}.");
        return kept;
    }

    public virtual void SaveValues()
    {
        // The two counters move together; a kill between two writes would shift every level number by one.
        using var together = SaveManager.SaveTogether();
        SaveManager.SaveValue(Keys.PLAYED_LEVEL_COUNT, levelCounter);
        SaveManager.SaveValue(Keys.CURRENT_LEVEL, currentLevelIndex);
    }

    protected virtual void LoadLevel()
    {
        isRestarted = false;
        SaveValues();
        SetState(LevelState.Init);
    }

    /// <summary>Loads the level to play now; a level just loaded is skipped unless this is a restart or a win came between.</summary>
    public virtual void LoadCurrentLevel()
    {
        // With one level in play a win leads back to the same level: the counter tells a new start from a repeat.
        if (CalculatedCurrentLevel() == prevLoadedLevelIndex && levelCounter == prevLoadedLevelCounter && !isRestarted) SetNextLevel();
        prevLoadedLevelIndex = CalculatedCurrentLevel();
        prevLoadedLevelCounter = levelCounter;
        LoadLevel();
        startByLevelNumber = false;
    }

    public void LoadNextLevel()
    {
        SetNextLevel();
        LoadCurrentLevel();
    }

    public virtual void SetNextLevel()
    {
        levelCounter += 1;
        currentLevelIndex += 1;
        SaveValues();
    }

    public virtual void Reset() => SetState(LevelState.Init);

    public int GetCurrentLevel() => currentLevelIndex;

    protected void OnMaxLevelCountSet()
    {
        LoopLevelNumberCheck();
        SetLevelIndexLists();
        SkipUnplayableLevels();
    }
}
