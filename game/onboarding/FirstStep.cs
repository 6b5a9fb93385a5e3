using ShelfLife.Engine.Input;
using ShelfLife.Engine.Time;
using Tessel.StateMachine;

/// <summary>The hand bobs over the task text and no tray button takes presses, until a press or ten seconds.</summary>
public sealed class FirstStep : BaseState
{
    private const float WaitSeconds = 10f;

    private OnboardingManager _onboardingManager = null!;
    private LevelDataManager _levelDataManager = null!;
    private float timer;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        _levelDataManager = LevelDataManager.I;
        _onboardingManager.HandTextContainerAnimation(_onboardingManager.textContainerTarget);
        _levelDataManager.DisableAllPersonButtons();
        _levelDataManager.DisableAllProductButtons();
    }

    public override IState? Update()
    {
        if (isStepCompleted) return new SecondStep();
        timer += GameTime.Delta;
        if (timer > WaitSeconds || Input.PointerPressed || Confirmed()) isStepCompleted = true;
        return null;
    }

    // The keys and the gamepad go on as a press does.
    private static bool Confirmed() => Input.KeyDown(Key.Enter) || Input.KeyDown(Key.Space) || Input.PadPressed(PadButton.A);
}
