using ShelfLife.Engine.Objects;
using Tessel.StateMachine;

/// <summary>The hand travels from product button 1 to the second shelf's second product slot; only that button takes presses.</summary>
public sealed class SevenStep : GuidedStep
{
    public SevenStep()
        : base(forPerson: false, buttonIndex: 1, shelfIndex: 1, slotIndex: 1)
    {
    }

    protected override Transform? HandStart(OnboardingManager manager) => manager.eggPlantTarget;

    protected override IState NextStep() => new EightStep();
}
