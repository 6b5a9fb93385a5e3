using ShelfLife.Engine;

namespace Managers;

/// <summary>Holds the game state and settles a won level once every shelf is complete.</summary>
public sealed class GameManager : ManagerBase<GameManager, GameState>
{
    [Inject(Optional = true)] private LevelManager? levelManager;

    protected internal override void OnCreated()
    {
        SetState(GameState.Init);
    }

    /// <summary>Starts the current level: state Playing, the level is loaded, the level label shows its number.</summary>
    public void SetupStartLevel()
    {
        SetState(GameState.Playing);
        var manager = levelManager.IsAlive() ? levelManager! : Tessel.Core.Singleton<LevelManagerBase>.I;
        manager.LoadCurrentLevel();
        UIManager.I.SetLevelNumberFromLevelData();
    }

    /// <summary>Wins the level after a delay, but only when the fridge reports every shelf complete.</summary>
    public void LevelCompletedWithDelay(float delayTime = 2.2f)
    {
        var fridge = LevelDataManager.I.fridge;
        if (fridge.IsMissing() || !fridge!.IsCompletedAllShelves()) return;
        SetState(GameState.Completed);
        fridge!.CloseTickAndDoorCloseAnimation();
        CallLater(nameof(LevelCompleted), delayTime);
    }

    /// <summary>Settles the won level; a second call for the same level is ignored.</summary>
    public void LevelCompleted()
    {
        if (State == GameState.Finished) return;
        SetState(GameState.Finished);
    }
}
