/*
 * The first guided drag: Start picks the slot and leaves one person button active, and Update
 * watches the slot until it owns a person, then returns ThirdStep on the following update. Any
 * person in the slot completes the step, as its kind is not compared here.
 */
using Tessel.StateMachine;

/// <summary>The hand travels from person button 1 to the first shelf's person slot; only that button takes presses.</summary>
public sealed class SecondStep : BaseState, IGuidedStep
{
    private const int ButtonIndex = 1;

    private OnboardingManager _onboardingManager = null!;
    private ShelfPersonSlot? shelfPersonSlot;

    /// <summary>
    /// The slot doubles as the started marker, so the button list is not indexed before Start has
    /// run.
    /// </summary>
    public ClickableButton? TargetButton => shelfPersonSlot == null ? null : LevelDataManager.I.personButtonList[ButtonIndex];

    public SlotBase? TargetSlot => shelfPersonSlot;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        var board = LevelDataManager.I;
        shelfPersonSlot = board.fridge!.fridgeShelfList[0].shelfPersonSlotList[0];
        board.DisableAllPersonButtonExceptTarget(ButtonIndex);
        _onboardingManager.HandMoveFridge(_onboardingManager.emmaTarget, shelfPersonSlot.Transform);
        // Pulses the container child at the index TargetButton uses in personButtonList, so both
        // must keep the same order.
        _onboardingManager.TargetPunchScaleAnimation(board.personButtonContainer!.GetChild(ButtonIndex));
    }

    public override IState? Update()
    {
        if (isStepCompleted) return new ThirdStep();
        if (shelfPersonSlot!.ownedPerson != null) isStepCompleted = true;
        return null;
    }
}
