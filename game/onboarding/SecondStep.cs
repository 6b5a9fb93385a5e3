using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>The hand travels from person button 1 to the first shelf's person slot; only that button takes presses.</summary>
public sealed class SecondStep : GuidedStep
{
    public SecondStep()
        : base(forPerson: true, buttonIndex: 1, shelfIndex: 0, slotIndex: 0)
    {
    }

    protected override Transform? HandStart(OnboardingManager manager) => manager.emmaTarget;

    protected override IState NextStep() => new ThirdStep();
}
