using ShelfLife.Engine;

namespace Managers;

/// <summary>Holds the game state and settles a won level once every shelf is complete.</summary>
public sealed class GameManager : ManagerBase<GameManager, GameState>
{
    protected internal override void OnCreated()
    {
        SetState(GameState.Init);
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
