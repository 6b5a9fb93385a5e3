using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Puzzle;
using Tessel.SO;

namespace Managers;

/// <summary>Picks the level data asset to play and has the generator build it; survives scene changes.</summary>
public class LevelManager : LevelManagerBase
{
    // Set in the scene; not read by the level manager.
    internal bool editMode;

    public GameLevelData? currentGameLevelData;

    /// <summary>The generator in the scene (set when the scene is built).</summary>
    internal LevelGenerator? levelGenerator;

    private bool missingGeneratorReported;

    protected internal override void OnCreated()
    {
        Reset();
        LoadValues();
        SetMaxLevelCount();
        SceneObject.KeepAcrossScenes();
    }

    public override void SetMaxLevelCount()
    {
        maxLevelCount = tesselLevelConfig?.LevelSOList?.Count ?? 0;
        OnMaxLevelCountSet();
    }

    /// <summary>The level data asset at the current level index, or null after a warning.</summary>
    public GameLevelData? GetCurrentLevelSo()
    {
        int i = CalculatedCurrentLevel();
        var list = tesselLevelConfig?.LevelSOList;
        if (list == null || list.Count == 0)
        {
            Log.Warning("LEVEL SO LIST IS NULL OR EMPTY");
            return null;
        }
        if (i >= list.Count)
        {
            Log.Warning("THERE IS NO LEVEL => " + i + " IN LEVEL SO LIST");
            return null;
        }
        if (list[i] == null) Log.Warning("THERE IS NO LEVEL => " + i);
        return list[i];
    }

    protected override void LoadLevel()
    {
        base.LoadLevel();
        currentGameLevelData = GetCurrentLevelSo();
        Generate(currentGameLevelData);
        OnLevelLoaded?.Invoke();
    }

    /// <summary>While a run of made puzzles is on, its puzzle instead of the list's level; the counters stay.</summary>
    public override void LoadCurrentLevel()
    {
        var play = SceneObject.GetComponent<PuzzlePlay>();
        if (play != null && play.IsActive && play.TakeLevel(replay: isRestarted) is { } puzzle)
        {
            isRestarted = false;
            startByLevelNumber = false;
            SetState(LevelState.Init);
            currentGameLevelData = puzzle;
            Generate(puzzle);
            OnLevelLoaded?.Invoke();
            return;
        }
        // Back from puzzles: the list's level that was next before them, not the one after it.
        if (play != null && play.TakeReturn()) isRestarted = true;
        base.LoadCurrentLevel();
    }

    /// <summary>A won puzzle moves its run on instead of the level counters.</summary>
    public override void SetNextLevel()
    {
        var play = SceneObject.GetComponent<PuzzlePlay>();
        if (play != null && play.Level != null && ReferenceEquals(currentGameLevelData, play.Level) && play.IsActive)
        {
            play.Won();
            return;
        }
        base.SetNextLevel();
    }

    /// <summary>Builds <see cref="currentGameLevelData"/> without touching counters, saved values or state.</summary>
    public void LoadLevelForEdit()
    {
        if (currentGameLevelData == null)
        {
            Log.Warning("There is no level on inspector ! Level couldn't be loaded.");
            return;
        }
        Generate(currentGameLevelData);
    }

    public void ClearTestLevel() => levelGenerator?.ClearPreviousLevelObjects();

    public GameLevelData? GetCurrentGameLevelData() => currentGameLevelData;

    private void Generate(GameLevelData? level)
    {
        if (levelGenerator.IsAlive())
        {
            levelGenerator!.GenerateLevel(level);
            return;
        }
        if (!missingGeneratorReported) Log.Warning($"LevelManager on '{SceneObject.Name}' has no level generator; levels are chosen but not built.");
        missingGeneratorReported = true;
    }
}
