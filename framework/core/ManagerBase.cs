using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;
using Tessel.Core;

namespace Managers;

/// <summary>A singleton that holds one state value and announces every change to its subscribers.</summary>
public abstract class ManagerBase<T, TStateType> : Singleton<T>
    where T : Component
    where TStateType : struct, Enum
{
    public delegate void OnStateChangeHandler();

    /// <summary>Shared by every instance of one manager type in one run (its flow of control: the app, or one test); subscribers read <see cref="State"/>.</summary>
    public static event OnStateChangeHandler? OnStateChange
    {
        add => FlowLocals.Get<Subscribers>().Handlers += value;
        remove => FlowLocals.Get<Subscribers>().Handlers -= value;
    }

    /// <summary>The current state; setting it directly does not notify.</summary>
    public TStateType State { get; set; }

    /// <summary>Stores the state, then notifies every subscriber, also when the value did not change.</summary>
    public virtual void SetState(TStateType newState)
    {
        State = newState;
        FlowLocals.Get<Subscribers>().Handlers?.Invoke();
    }

    private sealed class Subscribers
    {
        public OnStateChangeHandler? Handlers;
    }
}
