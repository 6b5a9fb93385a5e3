using CurrencySystem;
using Publisher;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace Managers;

/// <summary>
/// Holds the game state, applies the start-up options, starts levels and settles their outcome: the reward,
/// the advance of the level and the win or lose view, each reported with the player-facing level number.
/// </summary>
public sealed class GameManager : ManagerBase<GameManager, GameState>
{
    /// <summary>The soft-currency reward for a won level.</summary>
    public const float LevelReward = 25f;

    // Optional so the board can run on its own (tools and tests) without the level progression.
    [Inject(Optional = true)] private LevelManager? levelManager;
    [Inject(Optional = true)] private TesselConfig? tesselConfig;

    private LevelManager? Levels => levelManager.IsAlive() ? levelManager : levelManager = SceneObject.FindFirst<LevelManager>();

    private int LevelNumber => (Levels?.levelCounter ?? 0) + 1;

    protected internal override void OnCreated()
    {
        SetState(GameState.Init);
        SceneObject.KeepAcrossScenes();
        if (tesselConfig != null && tesselConfig.debugConsoleEnabled) DebugConsole.Initialize();
    }

    protected internal override void OnFirstFrame() => SetLevelModeConfigs();

    /// <summary>Starts the current level: state, load, the started report and the level label.</summary>
    public void SetupStartLevel()
    {
        // A win still pending from the level left behind (retry during the closing delay) must not win this one.
        CancelCalls(nameof(LevelCompleted));
        SetState(GameState.Playing);
        Levels?.LoadCurrentLevel();
        PublisherServices.Analytics.LevelStarted(LevelNumber);
        UIManager.I.SetLevelNumberFromLevelData();
    }

    /// <summary>Builds the current level without starting it (behind the loading screen): the board and the level label.</summary>
    public void PrepareLevel()
    {
        Levels?.LoadCurrentLevel();
        UIManager.I.SetLevelNumberFromLevelData();
    }

    /// <summary>Starts a level that <see cref="PrepareLevel"/> built: state and the started report.</summary>
    public void StartPreparedLevel()
    {
        CancelCalls(nameof(LevelCompleted));
        SetState(GameState.Playing);
        PublisherServices.Analytics.LevelStarted(LevelNumber);
    }

    /// <summary>Wins the level after a delay, but only when the fridge reports every shelf complete.</summary>
    public void LevelCompletedWithDelay(float delayTime = 2.2f)
    {
        // A level already closing or settled is not won again (a piece re-dropped on a shelf that takes no part).
        if (State is GameState.Completed or GameState.Finished) return;
        var fridge = LevelDataManager.I.fridge;
        if (fridge.IsMissing() || !fridge!.IsCompletedAllShelves()) return;
        SetState(GameState.Completed);
        fridge.CloseTickAndDoorCloseAnimation();
        CallLater(nameof(LevelCompleted), delayTime);
    }

    public void LevelCompleteUnconditionally()
    {
        SetState(GameState.Completed);
        var fridge = LevelDataManager.I.fridge;
        if (fridge.IsAlive()) fridge!.CloseTickAndDoorCloseAnimation();
        LevelCompleted();
    }

    /// <summary>Settles a won level; a second call for the same level is ignored.</summary>
    public void LevelCompleted()
    {
        if (State == GameState.Finished) return;
        int number = LevelNumber;
        // The payment and the advance are one save: a kill in between must neither pay a level twice nor skip one.
        using (Tessel.SaveManager.SaveManager.SaveTogether())
        {
            var dollar = CurrencyManager.I.GetCurrencySO(CurrencyType.Soft, SoftCurrencyType.Dollar, HardCurrencyType.Null);
            if (dollar != null) CurrencyManager.I.IncreaseAmount(dollar, LevelReward);
            else Log.Warning("No Dollar currency asset is loaded; the level reward was not paid.");
            Levels?.SetNextLevel();
            RecordStars();
        }
        // Reported once the win is saved: a kill before the save replays the level, and its report must not count it won.
        PublisherServices.Analytics.LevelCompleted(number);
        SetState(GameState.Finished);
        UIManager.I.SetState(UIState.Won);
        BoardFeedback.LevelWon(LevelDataManager.I.fridge);
    }

    private static void RecordStars()
    {
        var help = SceneObject.FindFirst<PuzzleHelp>();
        string level = LevelDataManager.I.currentGameLevelData?.assetPath ?? "";
        BestStars.Record(level, help?.HintsUsed ?? 0, help?.Undos ?? 0);
        // A listed level pays a gem the first time it is won with three stars; made puzzles never end, so they do not.
        if (BestStars.Last is { Stars: 3, PreviousBest: < 3 } && level.StartsWith("levels/", StringComparison.Ordinal))
            ShelfLife.Shop.Shop.AwardGems(1, "the first three-star win of " + level);
    }

    public void LevelFailed()
    {
        if (State == GameState.Finished) return;
        SetState(GameState.Finished);
        UIManager.I.SetState(UIState.Lost);
        PublisherServices.Analytics.LevelFailed(LevelNumber);
    }

    /// <summary>What the editor's reset did: back to the first state.</summary>
    public void ResetState() => SetState(GameState.Init);

    private void SetLevelModeConfigs()
    {
        var fps = SceneObject.GetComponent<FPSDisplay>();
        var config = tesselConfig ?? new TesselConfig();
        if (fps != null) fps.Enabled = config.fpsDisplayEnabled;
        Levels?.SceneObject.SetActive(true);
        Screen.Orientation = config.screenOrientation;
    }
}
