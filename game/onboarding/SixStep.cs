using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>The hand travels from product button 0 to the second shelf's first product slot; only that button takes presses.</summary>
public sealed class SixStep : GuidedStep
{
    public SixStep()
        : base(forPerson: false, buttonIndex: 0, shelfIndex: 1, slotIndex: 0)
    {
    }

    protected override Transform? HandStart(OnboardingManager manager) => manager.brocoliTarget;

    protected override IState NextStep() => new SevenStep();
}
