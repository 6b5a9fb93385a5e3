using Tessel.SaveManager;
using Tessel.StateMachine;

/// <summary>One step of the tutorial. A completed step hands over to its successor on its next update.</summary>
public abstract class BaseState : IState
{
    private const string StepKeyPrefix = "Completed_Step_";

    /// <summary>The step is done; its next <see cref="Update"/> returns the successor.</summary>
    protected bool isStepCompleted;

    protected BaseState()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Exit()
    {
    }

    public virtual IState? Update() => null;

    /// <summary>Stores the step's index under its own key.</summary>
    public virtual void SaveStepCompletedLoad(int stepIndex) => SaveManager.SaveValue(StepKeyPrefix + stepIndex, stepIndex);

    /// <summary>Marks the step done when its key was stored before.</summary>
    public virtual void CheckStepCompletedLoad(int stepIndex)
    {
        if (SaveManager.Store.HasKey(StepKeyPrefix + stepIndex)) isStepCompleted = true;
    }
}
