using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>The hand travels from product button 2 to the first shelf's second product slot; only that button takes presses.</summary>
public sealed class FourthStep : GuidedStep
{
    public FourthStep()
        : base(forPerson: false, buttonIndex: 2, shelfIndex: 0, slotIndex: 1)
    {
    }

    protected override Transform? HandStart(OnboardingManager manager) => manager.cheeseTarget;

    protected override IState NextStep() => new FiveStep();
}
