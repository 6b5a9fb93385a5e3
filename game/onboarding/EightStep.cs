/// <summary>
/// The last step: saves the tutorial as completed, closes the overlay and gives the trays back. It never hands over.
/// </summary>
public sealed class EightStep : BaseState
{
    private OnboardingManager _onboardingManager = null!;

    public override void Start()
    {
        _onboardingManager = OnboardingManager.I;
        _onboardingManager.isOnboardCompleted = true;
        _onboardingManager.SaveOnboardCompleted();
        _onboardingManager._tutorialPanelView?.SceneObject.SetActive(false);
        // A person lifted out during the tutorial flew back to a button a later step had shut: without this the
        // first level could not be finished.
        LevelDataManager.I.EnableAllButtons();
    }
}
