using Managers;
using ShelfLife.Engine.Diagnostics;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// Starts the level once the game scene is up and removes a surplus UI event system. Behind the loading screen
/// the level is only built; it starts (state, report) when the loading screen reveals it.
/// </summary>
public sealed class LevelSetupHandler : Component
{
    [Inject] private GameManager gameManager = null!;
    private SceneDirector? waitingFor;

    protected internal override void OnFirstFrame()
    {
        StartupMarks.Mark("levelSetupStart");
        var scenes = World.Current.Scenes;
        if (scenes.CurtainUp)
        {
            gameManager.PrepareLevel();
            waitingFor = scenes;
            scenes.Revealed += OnRevealed;
        }
        else
        {
            gameManager.SetupStartLevel();
        }

        DestroyUnnecessaryEventSystem();
        StartupMarks.Mark("levelSetupDone");
    }

    protected internal override void OnDestroyed() => StopWaiting();

    private void OnRevealed()
    {
        StopWaiting();
        gameManager.StartPreparedLevel();
        StartupMarks.Mark("levelRevealed");
    }

    private void StopWaiting()
    {
        if (waitingFor == null) return;
        waitingFor.Revealed -= OnRevealed;
        waitingFor = null;
    }

    public static void DestroyUnnecessaryEventSystem()
    {
        var found = new List<EventSystem>();
        SceneObject.FindAll(found);
        found.RemoveAll(static e => !e.SceneObject.ActiveInHierarchy);
        if (found.Count == 0)
        {
            Log.Warning("There are not enough Event Systems in the scene.");
            return;
        }
        // Acts on an exact pair only: one active system stays, and three or more are left
        // untouched.
        if (found.Count != 2) return;
        EngineObject.Destroy(found[0].SceneObject);
        Log.Info("First Event System Destroyed!");
    }
}
