/*
 * Taps the next and retry buttons and switches on the tutorial panel in a UiRig, then checks the
 * managers, the saved value and the visible panels. The retry test also loads a scene, so it looks
 * at both the old screen and the one built in its place.
 */
using Managers;
using Tessel.Core;

namespace ShelfLife.Tests.Ui;

public class LevelButtonTests
{
    [Fact]
    public void Next_after_a_win_starts_the_next_level_and_brings_back_the_game_panels()
    {
        using var rig = new UiRig();
        rig.LevelManager.LoadCurrentLevel();
        // Moves the level counter on before the win is shown; the label prints the counter plus
        // one, so counter 1 reads "Level 2".
        rig.LevelManager.SetNextLevel();
        rig.Ui.UIManager.SetState(UIState.Won);
        Assert.True(rig.Host.StepUntil(() => rig.Ui.IsNextLevelButtonReady, seconds: 2f));

        rig.Tap(rig.Ui.NextLevelButton);

        Assert.Equal(GameState.Playing, rig.GameManager.State);
        Assert.Equal(UIState.Init, rig.Ui.UIManager.State);
        Assert.Equal("Level 2", rig.Ui.LevelLabel.Value);
        // The state is already Init, yet the win panel stays active until its exit has played out.
        Assert.Contains("win", rig.Visible());
        rig.Host.StepSeconds(0.6f);
        Assert.Equal("game money", rig.Visible());
    }

    [Fact]
    public void Retry_marks_the_restart_before_the_game_scene_loads()
    {
        // Stays null if the scene callback never runs, which fails the assertion as well. The rig
        // does not call it for the first screen, so the value comes from the reloaded one.
        bool? restartSeenByNewScene = null;
        using var rig = new UiRig(onGameSceneBuilt: () => restartSeenByNewScene = Singleton<LevelManagerBase>.I.isRestarted);
        var oldLabel = rig.Ui.LevelLabel;

        rig.Tap(rig.Ui.RetryButton);
        rig.Host.Step();

        Assert.True(restartSeenByNewScene);
        Assert.Equal(2, rig.Host.World.Scenes.ActiveBuildIndex);
        Assert.True(oldLabel.IsDestroyed);
    }

    [Fact]
    public void With_the_tutorial_off_the_tutorial_panel_marks_it_done_and_hides()
    {
        using var rig = new UiRig();
        Assert.False(rig.Ui.TutorialPanel.SceneObject.ActiveSelf);

        rig.Ui.TutorialPanel.SceneObject.SetActive(true);

        Assert.True(OnboardingManager.I.isOnboardCompleted);
        Assert.True(Tessel.SaveManager.SaveManager.LoadValue("isOnboardCompleted", false));
        Assert.False(rig.Ui.TutorialPanel.SceneObject.ActiveSelf);
    }
}
