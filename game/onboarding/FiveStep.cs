using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>The hand travels from person button 0 to the second shelf's person slot; only that button takes presses.</summary>
public sealed class FiveStep : GuidedStep
{
    public FiveStep()
        : base(forPerson: true, buttonIndex: 0, shelfIndex: 1, slotIndex: 0)
    {
    }

    protected override Transform? HandStart(OnboardingManager manager) => manager.michaelTarget;

    protected override IState NextStep() => new SixStep();
}
