/*
 * Checks which panels and texts the UI manager shows for a state. The tests call SetState on a
 * UiRig, step the host long enough for the panel animations, and compare the active panels as one
 * string from Visible. The label tests write the level counter directly and read the text made
 * from it.
 */
using Managers;

namespace ShelfLife.Tests.Ui;

public class UiStateTests
{
    /// <summary>
    /// The first argument is a list of states applied in turn, and the last one decides the result:
    /// "Won Lost" must end with the lose panel alone.
    /// </summary>
    [Theory]
    [InlineData("Won", "win")]
    [InlineData("Lost", "lost")]
    [InlineData("Won Init", "game money")]
    [InlineData("Won Playing", "game money")]
    [InlineData("Won Lost", "lost")]
    [InlineData("Lost Won", "win")]
    public void Each_state_shows_its_panels_and_hides_the_others(string states, string visible)
    {
        using var rig = new UiRig();
        Assert.Equal("game money", rig.Visible());

        foreach (var state in states.Split(' '))
        {
            rig.Ui.UIManager.SetState(Enum.Parse<UIState>(state));
            // Long enough for one state's panels to finish coming or going before the next state
            // is set.
            rig.Host.StepSeconds(1.7f);
        }

        Assert.Equal(visible, rig.Visible());
    }

    [Fact]
    public void The_same_state_twice_applies_nothing_the_second_time()
    {
        using var rig = new UiRig();
        rig.Ui.UIManager.SetState(UIState.Won);
        rig.Host.StepSeconds(1.7f);
        // Hidden by hand so that a repeated Won, if it were applied, would give itself away by
        // showing the panel again.
        rig.Ui.WinPanel.SceneObject.SetActive(false);

        rig.Ui.UIManager.SetState(UIState.Won);
        rig.Host.Step();

        Assert.Equal("", rig.Visible());
        // A second application would have moved Won into previousState; Init shows that the call
        // changed nothing.
        Assert.Equal(UIState.Init, rig.Ui.UIManager.previousState);
    }

    [Fact]
    public void The_win_panel_shows_its_card_a_second_after_winning_with_the_next_button_pressable()
    {
        using var rig = new UiRig();
        rig.Ui.UIManager.SetState(UIState.Won);
        rig.Host.StepSeconds(0.9f);
        Assert.False(rig.Ui.IsNextLevelButtonReady);

        Assert.True(rig.Host.StepUntil(() => rig.Ui.IsNextLevelButtonReady, seconds: 1f));
        var rect = rig.Ui.NextLevelButtonRect;
        // The screen is 1080 wide, so a centred button has its centre near 540.
        Assert.InRange(rect.Center.X, 530f, 550f);
        Assert.True(rect.Width > 400f && rect.Height > 120f, $"button rect {rect}");
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(41, "Level 42")]
    public void The_level_label_shows_the_counter_plus_one(int counter, string label)
    {
        using var rig = new UiRig();
        rig.LevelManager.levelCounter = counter;

        rig.Ui.UIManager.SetLevelNumberFromLevelData();

        Assert.Equal(label, rig.Ui.LevelLabel.Value);
    }

    [Theory]
    [InlineData(0, "LEVEL 1 FAILED!")]
    [InlineData(2, "LEVEL 3 FAILED!")]
    public void The_lose_panel_names_the_failed_level(int counter, string title)
    {
        using var rig = new UiRig();
        // The counter is set before the state, because the title is made from it when the panel
        // appears: counter 2 gives "LEVEL 3 FAILED!".
        rig.LevelManager.levelCounter = counter;

        rig.Ui.UIManager.SetState(UIState.Lost);
        rig.Host.Step();

        Assert.Equal(title, rig.Ui.LostPanel.levelText!.Value);
    }
}
