/*
 * Start fixes the slot, the one usable product button and the looping hand; Update checks the slot
 * on each call and returns SevenStep on the call after it first finds a product there.
 */
using Tessel.StateMachine;

/// <summary>The hand travels from product button 0 to the second shelf's first product slot; only that button takes presses.</summary>
public sealed class SixStep : BaseState, IGuidedStep
{
    private const int ButtonIndex = 0;

    private OnboardingManager _onboardingManager = null!;
    private ShelfProductSlot? shelfProductSlot;

    public ClickableButton? TargetButton => shelfProductSlot == null ? null : LevelDataManager.I.productButtonList[ButtonIndex];

    public SlotBase? TargetSlot => shelfProductSlot;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        var board = LevelDataManager.I;
        shelfProductSlot = board.fridge!.fridgeShelfList[1].shelfProductSlotList[0];
        board.DisableAllProductButtonExceptTarget(ButtonIndex);
        // The slot's position is read once here as the end of the hand's path; without a
        // brocoliTarget no hand moves, but the button limit and the pulse still apply.
        _onboardingManager.HandMoveFridge(_onboardingManager.brocoliTarget, shelfProductSlot.Transform);
        _onboardingManager.TargetPunchScaleAnimation(board.productButtonContainer!.GetChild(ButtonIndex));
    }

    public override IState? Update()
    {
        if (isStepCompleted) return new SevenStep();
        // Tests the slot's content, not the button press, so a press alone does not advance the
        // tutorial.
        if (shelfProductSlot!.ownedProduct != null) isStepCompleted = true;
        return null;
    }
}
