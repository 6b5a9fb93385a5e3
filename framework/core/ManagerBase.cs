using ShelfLife.Engine.Objects;
using Tessel.Core;

namespace Managers;

/// <summary>A singleton that holds one state value and announces every change to its subscribers.</summary>
public abstract class ManagerBase<T, TStateType> : Singleton<T>
    where T : Component
    where TStateType : struct, Enum
{
    public delegate void OnStateChangeHandler();

    /// <summary>Shared by every instance of one manager type; subscribers read <see cref="State"/>.</summary>
    public static event OnStateChangeHandler? OnStateChange;

    /// <summary>The current state; setting it directly does not notify.</summary>
    public TStateType State { get; set; }

    /// <summary>Stores the state, then notifies every subscriber, also when the value did not change.</summary>
    public virtual void SetState(TStateType newState)
    {
        State = newState;
        OnStateChange?.Invoke();
    }
}
