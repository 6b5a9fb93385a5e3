using Managers;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>The win panel's "Next" button: starts the next level, then brings back the in-game panels.</summary>
public class TesselUIButtonNextLevel : Component
{
    [Inject(Optional = true)] private GameManager? gameManager;

    internal Button? button;

    protected internal override void OnFirstFrame() => button?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        // The game manager survives the scene, so a binding made before a reload still holds it.
        if (gameManager.IsMissing()) gameManager = GameManager.I;
        // One press, one level: a second press before the panel has gone would start (and skip) another one.
        if (gameManager!.State is GameState.Playing or GameState.Completed) return;
        gameManager.SetupStartLevel();
        UIManager.I.SetState(UIState.Init);
    }
}
