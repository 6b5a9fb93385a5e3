using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>
/// A tutorial step that guides one drag: the hand travels from a tray button to a slot, only that button takes
/// presses and pulses, and the step hands over one frame after the slot holds a piece.
/// </summary>
public abstract class GuidedStep : BaseState, IGuidedStep
{
    private readonly bool forPerson;
    private readonly int buttonIndex;
    private readonly int shelfIndex;
    private readonly int slotIndex;
    private OnboardingManager _onboardingManager = null!;
    private SlotBase? slot;

    /// <param name="forPerson">Whether the guided piece comes from the person tray (else the product tray).</param>
    /// <param name="buttonIndex">The one tray button that takes presses.</param>
    /// <param name="shelfIndex">The shelf of the slot the piece goes to.</param>
    /// <param name="slotIndex">The slot's place among that shelf's person or product slots.</param>
    protected GuidedStep(bool forPerson, int buttonIndex, int shelfIndex, int slotIndex)
    {
        this.forPerson = forPerson;
        this.buttonIndex = buttonIndex;
        this.shelfIndex = shelfIndex;
        this.slotIndex = slotIndex;
    }

    public ClickableButton? TargetButton
    {
        get
        {
            if (slot == null) return null;
            var board = LevelDataManager.I;
            return forPerson ? board.personButtonList[buttonIndex] : board.productButtonList[buttonIndex];
        }
    }

    public SlotBase? TargetSlot => slot;

    /// <summary>Where the hand starts: the marker in front of the guided button.</summary>
    protected abstract Transform? HandStart(OnboardingManager manager);

    /// <summary>The step that follows this one.</summary>
    protected abstract IState NextStep();

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        var board = LevelDataManager.I;
        var shelf = board.fridge!.fridgeShelfList[shelfIndex];
        Transform buttonTransform;
        if (forPerson)
        {
            slot = shelf.shelfPersonSlotList[slotIndex];
            board.DisableAllPersonButtonExceptTarget(buttonIndex);
            buttonTransform = board.personButtonContainer!.GetChild(buttonIndex);
        }
        else
        {
            slot = shelf.shelfProductSlotList[slotIndex];
            board.DisableAllProductButtonExceptTarget(buttonIndex);
            buttonTransform = board.productButtonContainer!.GetChild(buttonIndex);
        }
        _onboardingManager.HandMoveFridge(HandStart(_onboardingManager), slot.Transform);
        _onboardingManager.TargetPunchScaleAnimation(buttonTransform);
    }

    public override IState? Update()
    {
        if (isStepCompleted) return NextStep();
        if (Holds(slot!)) isStepCompleted = true;
        return null;
    }

    private static bool Holds(SlotBase slot) => slot switch
    {
        ShelfPersonSlot p => p.ownedPerson != null,
        ShelfProductSlot p => p.ownedProduct != null,
        _ => false,
    };
}
