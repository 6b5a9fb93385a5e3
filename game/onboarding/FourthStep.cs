/*
 * Start looks up the slot, narrows the product tray to one button and starts the hand and pulse;
 * Update then polls the slot and hands over to FiveStep. Start must run before Update, which
 * dereferences the slot without a null check.
 */
using Tessel.StateMachine;

/// <summary>The hand travels from product button 2 to the first shelf's second product slot; only that button takes presses.</summary>
public sealed class FourthStep : BaseState, IGuidedStep
{
    private const int ButtonIndex = 2;

    private OnboardingManager _onboardingManager = null!;
    private ShelfProductSlot? shelfProductSlot;

    public ClickableButton? TargetButton => shelfProductSlot == null ? null : LevelDataManager.I.productButtonList[ButtonIndex];

    public SlotBase? TargetSlot => shelfProductSlot;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        var board = LevelDataManager.I;
        // Indexes count from zero: shelf 0, product slot 1 is the second slot of the first shelf.
        shelfProductSlot = board.fridge!.fridgeShelfList[0].shelfProductSlotList[1];
        board.DisableAllProductButtonExceptTarget(ButtonIndex);
        _onboardingManager.HandMoveFridge(_onboardingManager.cheeseTarget, shelfProductSlot.Transform);
        _onboardingManager.TargetPunchScaleAnimation(board.productButtonContainer!.GetChild(ButtonIndex));
    }

    public override IState? Update()
    {
        if (isStepCompleted) return new FiveStep();
        // The flag is read on the next update, so FiveStep comes one update after the product is
        // seen.
        if (shelfProductSlot!.ownedProduct != null) isStepCompleted = true;
        return null;
    }
}
