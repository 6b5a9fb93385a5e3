using Tessel.Core;
using Tessel.SaveManager;

/// <summary>Runs the first level's tutorial; the board reads its two flags to gate slots and pieces.</summary>
public sealed class OnboardingManager : Singleton<OnboardingManager>
{
    /// <summary>The tutorial is switched on for this game.</summary>
    public bool isOnBoardingEnabled;

    /// <summary>The tutorial has been completed.</summary>
    public bool isOnboardCompleted;

    /// <summary>Stores the completion flag under "isOnboardCompleted".</summary>
    public void SaveOnboardCompleted() => SaveManager.SaveValue("isOnboardCompleted", isOnboardCompleted);

    /// <summary>The tutorial is running: switched on and not yet completed.</summary>
    internal static bool IsRunning
    {
        get
        {
            var m = I;
            return m.isOnBoardingEnabled && !m.isOnboardCompleted;
        }
    }
}
