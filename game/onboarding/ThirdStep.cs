/*
 * Start stores the slot that Update polls, restricts the product tray to one button and animates
 * hand and button; once the slot owns a product, the next update returns FourthStep.
 */
using Tessel.StateMachine;

/// <summary>The hand travels from product button 3 to the first shelf's first product slot; only that button takes presses.</summary>
public sealed class ThirdStep : BaseState, IGuidedStep
{
    private const int ButtonIndex = 3;

    private OnboardingManager _onboardingManager = null!;
    private ShelfProductSlot? shelfProductSlot;

    public ClickableButton? TargetButton => shelfProductSlot == null ? null : LevelDataManager.I.productButtonList[ButtonIndex];

    public SlotBase? TargetSlot => shelfProductSlot;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        var board = LevelDataManager.I;
        // Must come before the hand call, which needs the slot's transform; from here on
        // TargetButton and TargetSlot stop returning null.
        shelfProductSlot = board.fridge!.fridgeShelfList[0].shelfProductSlotList[0];
        board.DisableAllProductButtonExceptTarget(ButtonIndex);
        _onboardingManager.HandMoveFridge(_onboardingManager.milkTarget, shelfProductSlot.Transform);
        _onboardingManager.TargetPunchScaleAnimation(board.productButtonContainer!.GetChild(ButtonIndex));
    }

    public override IState? Update()
    {
        // Checked before the slot, so a completed step hands over even if the product has since
        // been taken out again.
        if (isStepCompleted) return new FourthStep();
        if (shelfProductSlot!.ownedProduct != null) isStepCompleted = true;
        return null;
    }
}
