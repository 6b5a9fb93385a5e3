/// <summary>The last step: saves the tutorial as completed and closes the overlay. It never hands over.</summary>
public sealed class EightStep : BaseState
{
    private OnboardingManager _onboardingManager = null!;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        _onboardingManager.isOnboardCompleted = true;
        _onboardingManager.SaveOnboardCompleted();
        _onboardingManager._tutorialPanelView?.SceneObject.SetActive(false);
    }
}
