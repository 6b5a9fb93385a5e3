using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>The hand travels from product button 3 to the first shelf's first product slot; only that button takes presses.</summary>
public sealed class ThirdStep : GuidedStep
{
    public ThirdStep()
        : base(forPerson: false, buttonIndex: 3, shelfIndex: 0, slotIndex: 0)
    {
    }

    protected override Transform? HandStart(OnboardingManager manager) => manager.milkTarget;

    protected override IState NextStep() => new FourthStep();
}
