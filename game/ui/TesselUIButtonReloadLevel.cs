using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.Core;

/// <summary>The retry button: marks the restart, then reloads the game scene.</summary>
public class TesselUIButtonReloadLevel : Component
{
    /// <summary>Build index of the game scene.</summary>
    public const int GameSceneIndex = 2;

    internal Button? button;

    protected internal override void OnFirstFrame() => button?.OnClick.AddListener(TaskOnClick);

    /// <summary>Restarts the current level: the next load repeats it.</summary>
    public void TaskOnClick()
    {
        Singleton<LevelManagerBase>.I.isRestarted = true;
        World.Current.Scenes.Load(GameSceneIndex);
    }
}
