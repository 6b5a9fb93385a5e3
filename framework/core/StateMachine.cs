namespace Tessel.StateMachine;

/// <summary>A minimal state machine: each state names its successor.</summary>
public abstract class StateMachine
{
    public IState? state;

    protected StateMachine()
    {
    }

    /// <summary>Creates the first state, stores it and starts it.</summary>
    public abstract void Start();

    /// <summary>Stores a state without exiting the old or starting the new one.</summary>
    public void SetState(IState s) => state = s;

    /// <summary>Once per frame: moves to the state the current one returns, exiting and starting on the way.</summary>
    public virtual void Update()
    {
        if (state == null) return;
        var next = state.Update();
        if (next == null) return;
        state.Exit();
        state = next;
        state.Start();
    }
}
