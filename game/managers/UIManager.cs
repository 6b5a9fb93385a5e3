using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Ui;
using Tessel.UIViewManager;

namespace Managers;

/// <summary>The state of the user interface: every real change becomes one visibility request. Also writes the level label.</summary>
public class UIManager : ManagerBase<UIManager, UIState>
{
    // Built once: a request takes the lists themselves, and nothing changes them.
    private static readonly List<Type> PlayingShown = new() { typeof(GamePanelView), typeof(MoneyPanelView) };
    private static readonly List<Type> PlayingHidden = new() { typeof(WinPanelView), typeof(LostPanelView) };
    private static readonly List<Type> WonShown = new() { typeof(WinPanelView) };
    private static readonly List<Type> WonHidden = new() { typeof(GamePanelView), typeof(LostPanelView), typeof(MoneyPanelView) };
    private static readonly List<Type> LostShown = new() { typeof(LostPanelView) };
    private static readonly List<Type> LostHidden = new() { typeof(GamePanelView), typeof(WinPanelView), typeof(MoneyPanelView) };

    [Inject] private LevelManager levelManager = null!;

    /// <summary>The state whose panels were applied last.</summary>
    public UIState currentState = UIState.Init;

    /// <summary>What <see cref="currentState"/> was before the last applied change.</summary>
    public UIState previousState = UIState.Init;

    /// <summary>The level label, set in the scene.</summary>
    internal Text? levelNumberText;

    protected internal override void OnCreated() => OnStateChange += OnStateChanged;

    protected internal override void OnDestroyed() => OnStateChange -= OnStateChanged;

    protected internal override void OnFirstFrame() => SetState(UIState.Init);

    /// <summary>Shows the level about to be played: the level counter plus 1.</summary>
    public void SetLevelNumberFromLevelData()
    {
        // A made puzzle has no place in the level list: the label names its run instead.
        if (levelManager.SceneObject.GetComponent<ShelfLife.Puzzle.PuzzlePlay>() is { IsActive: true } play && levelNumberText != null)
        {
            levelNumberText.Value = play.Label;
            return;
        }
        SetLevelNumberText(levelManager.levelCounter + 1);
    }

    private void SetLevelNumberText(int levelNumber)
    {
        if (levelNumberText == null) return;
        levelNumberText.Value = "Level " + levelNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnStateChanged()
    {
        if (State == currentState) return;
        previousState = currentState;
        currentState = State;
        var options = State switch
        {
            UIState.Won => VisibilityOptions.New.Show(WonShown).Hide(WonHidden),
            UIState.Lost => VisibilityOptions.New.Show(LostShown).Hide(LostHidden),
            _ => VisibilityOptions.New.Show(PlayingShown).Hide(PlayingHidden),
        };
        ViewManager.I.SetVisibilityByOptions(options);
    }

    private void OnGameIsStarted() => SetState(UIState.Playing);

    private void TestState(UIState state) => SetState(state);
}
