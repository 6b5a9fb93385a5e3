namespace Tessel.StateMachine;

/// <summary>One state of a <see cref="StateMachine"/>; <see cref="Update"/> returns the next state, or null to stay.</summary>
public interface IState
{
    void Start();

    void Exit();

    IState? Update();
}
