using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.Core;
using Tessel.Helpers;
using Tessel.SaveManager;
using Tessel.StateMachine;

/// <summary>
/// Runs the first level's tutorial: a hand on the overlay points first at the task text, then from each guided
/// tray button to its slot, while only that button takes presses. The board reads its two flags to gate slots and pieces.
/// </summary>
public sealed class OnboardingManager : Singleton<OnboardingManager>
{
    private const string CompletedKey = "isOnboardCompleted";

    /// <summary>The tutorial is switched on for this game.</summary>
    public bool isOnBoardingEnabled;

    /// <summary>The tutorial has been completed.</summary>
    public bool isOnboardCompleted;

    /// <summary>The overlay that holds the hand.</summary>
    public TutorialPanelView? _tutorialPanelView;

    private RectTransform? hand;

    /// <summary>Turns the targets' world positions into screen points.</summary>
    public Camera? _camera;

    /// <summary>What the hand bobs over in the first step.</summary>
    public Transform? textContainerTarget;

    // One travelling marker per guided step, steps two to seven in this order.
    public Transform? emmaTarget;
    public Transform? milkTarget;
    public Transform? cheeseTarget;
    public Transform? michaelTarget;
    public Transform? brocoliTarget;
    public Transform? eggPlantTarget;

    public LevelDataManager? _levelDataManager;

    private OnboardingStateMachine? stateMachine;

    // The board the tutorial started on; another one means the first level was left before the end.
    private Fridge? tutorialFridge;
    private SceneDirector? revealedBy;

    /// <summary>Called with each step as it starts, for the run's report.</summary>
    public static event Action<IState>? OnStepStarted
    {
        add => FlowLocals.Get<StepSubscribers>().Handlers += value;
        remove => FlowLocals.Get<StepSubscribers>().Handlers -= value;
    }

    /// <summary>The hand pointer on the overlay, placed in screen pixels.</summary>
    internal RectTransform? Hand
    {
        get => hand;
        set => hand = value;
    }

    /// <summary>The step the tutorial is in, or none when it is not running.</summary>
    public IState? CurrentStep => stateMachine?.state;

    /// <summary>The tutorial is running: switched on and not yet completed.</summary>
    internal static bool IsRunning
    {
        get
        {
            var m = I;
            return m.isOnBoardingEnabled && !m.isOnboardCompleted;
        }
    }

    protected internal override void OnCreated()
    {
        if (!isOnBoardingEnabled) return;
        LoadOnboardCompleted();
        _levelDataManager = LevelDataManager.I;
        _camera = Camera.Main;
    }

    protected internal override void OnFirstFrame()
    {
        // Whether it runs on this board is settled now, behind the loading screen too, so what waits for the
        // tutorial (How to play) knows at once; only its first step waits for the reveal.
        if (!CanRunOnThisBoard()) return;
        var scenes = World.Current.Scenes;
        if (!scenes.CurtainUp)
        {
            StartTutorial();
            return;
        }

        revealedBy = scenes;
        scenes.Revealed += OnRevealed;
    }

    protected internal override void OnDestroyed() => StopWaitingForReveal();

    private void OnRevealed()
    {
        StopWaitingForReveal();
        if (isOnBoardingEnabled && !isOnboardCompleted) StartTutorial();
    }

    private void StopWaitingForReveal()
    {
        if (revealedBy == null) return;
        revealedBy.Revealed -= OnRevealed;
        revealedBy = null;
    }

    private bool CanRunOnThisBoard()
    {
        if (!isOnBoardingEnabled || isOnboardCompleted) return false;
        // A made puzzle is not the tutorial's level: off for this scene, it waits for a scene with a listed level.
        if (ShelfLife.Puzzle.PuzzlePlay.Current is { IsActive: true })
        {
            isOnBoardingEnabled = false;
            return false;
        }
        // Switched on after it was created (a test, a tool): it finds its board now.
        _levelDataManager ??= LevelDataManager.I;
        _camera ??= Camera.Main;
        string? missing = TutorialLayout.FindMissing(_levelDataManager);
        if (missing == null) return true;
        // The steps would address pieces of the board that are not there: leave the board to the player.
        LogHelper.Warning("The tutorial was not started: the first level played needs " + missing + ".");
        StopForThisRun();
        return false;
    }

    private void StartTutorial()
    {
        tutorialFridge = (_levelDataManager ??= LevelDataManager.I).fridge;
        _tutorialPanelView?.SceneObject.SetActive(true);
        stateMachine = new OnboardingStateMachine();
        stateMachine.Start();
        AnnounceStep();
    }

    protected internal override void OnFrame()
    {
        if (!isOnBoardingEnabled || isOnboardCompleted || stateMachine == null) return;
        if (!ReferenceEquals(_levelDataManager?.fridge, tutorialFridge))
        {
            // Another level's board (a developer jump): its slots must not wait for the tutorial's kinds.
            LogHelper.Log("The tutorial stopped: its level was left before the last step.");
            StopForThisRun();
            return;
        }
        var before = stateMachine.state;
        stateMachine.Update();
        if (!ReferenceEquals(before, stateMachine.state)) AnnounceStep();
    }

    /// <summary>Stores the completion flag under "isOnboardCompleted".</summary>
    public void SaveOnboardCompleted() => SaveManager.SaveValue(CompletedKey, isOnboardCompleted);

    private void LoadOnboardCompleted() => isOnboardCompleted = SaveManager.LoadValue(CompletedKey, isOnboardCompleted);

    /// <summary>Bobs the target up and down by 0.2 and keeps the hand on it.</summary>
    public void HandTextContainerAnimation(Transform? target)
    {
        // A manager without its scene's pointers still gates the board; it just shows no hand.
        if (target == null) return;
        PointHand(sideways: true);
        target.MoveTo(target.Position + new Vector3(0f, 0.2f, 0f), 0.5f)
            .SetEase(Easing.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() => SetHandPosition(target));
    }

    /// <summary>Moves the first target to where the second is now, over and over, with the hand on it.</summary>
    public void HandMoveFridge(Transform? target1, Transform target2)
    {
        if (target1 == null) return;
        PointHand(sideways: false);
        target1.MoveTo(target2.Position, 2f)
            .SetEase(Easing.Linear)
            .SetLoops(-1, LoopType.Restart)
            .OnUpdate(() => SetHandPosition(target1));
    }

    /// <summary>Pulses the target's scale once a second, without end.</summary>
    public void TargetPunchScaleAnimation(Transform target)
    {
        target.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 1f, 1, 1f)
            .SetEase(Easing.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    // Over the task text the hand comes from the left and points right, so it hides no row below the one it shows;
    // elsewhere it points up from under its target.
    private void PointHand(bool sideways)
    {
        if (hand == null) return;
        var picture = hand.SceneObject.GetComponent<Image>();
        if (picture != null) picture.Sprite = sideways ? SideHandSprite : UpHandSprite;
        hand.Pivot = sideways ? SideHandTip : UpHandTip;
    }

    internal const string UpHandSprite = "sprites/ui/hand.svg";
    internal const string SideHandSprite = "sprites/ui/hand-side.svg";

    // Where the fingertip lies in each picture, as the hand's pivot.
    internal static readonly Vector2 UpHandTip = new(0.36f, 0.92f);
    private static readonly Vector2 SideHandTip = new(0.92f, 0.64f);

    private void SetHandPosition(Transform target)
    {
        if (hand == null || _camera == null) return;
        var p = _camera.WorldToScreenPoint(target.Position);
        hand.ScreenPosition = new Vector2(p.X, p.Y);
    }

    // Off for the rest of this run only: nothing is saved, so a later launch may still teach the first level.
    private void StopForThisRun()
    {
        _tutorialPanelView?.SceneObject.SetActive(false);
        isOnBoardingEnabled = false;
        stateMachine = null;
    }

    private void AnnounceStep()
    {
        var step = stateMachine?.state;
        if (step != null) FlowLocals.Get<StepSubscribers>().Handlers?.Invoke(step);
    }

    private sealed class StepSubscribers
    {
        public Action<IState>? Handlers;
    }
}
