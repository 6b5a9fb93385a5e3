using Tessel.UIViewManager;

/// <summary>The tutorial's overlay; with the tutorial switched off it marks the tutorial done and hides itself.</summary>
public class TutorialPanelView : ViewBase
{
    protected internal override void OnEnabled()
    {
        var onboarding = OnboardingManager.I;
        if (onboarding.isOnBoardingEnabled) return;
        onboarding.isOnboardCompleted = true;
        onboarding.SaveOnboardCompleted();
        Hide();
    }
}
