using Tessel.StateMachine;

/// <summary>The running tutorial: starts at <see cref="FirstStep"/>; each step names the next.</summary>
public sealed class OnboardingStateMachine : StateMachine
{
    public override void Start()
    {
        var first = new FirstStep();
        SetState(first);
        first.Start();
    }
}
