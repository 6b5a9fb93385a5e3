using Managers;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Managers;

/// <summary>The first level built behind the loading screen: nothing of its start shows or runs before the hold ends.</summary>
public class RevealTests
{
    [Fact]
    public void The_level_is_built_during_the_hold_and_starts_when_it_ends_with_the_tutorial_the_report_and_the_door()
    {
        using var game = new GameFixture(waitForGame: false, tutorialDone: false);
        var scenes = game.Host.World.Scenes;
        Assert.True(game.Host.StepUntil(() => SceneObject.FindFirst<LoadNextScene>() != null));
        var loader = SceneObject.FindFirst<LoadNextScene>()!;
        Assert.True(game.Host.StepUntil(() => scenes.CurtainUp && SceneObject.FindFirst<LevelDataManager>()?.fridge.IsAlive() == true
            && BoardProbe.PersonButtons.Count > 0, 2f), "the level was not built behind the loading screen");
        var fridge = LevelDataManager.I.fridge!;
        var tutorial = SceneObject.FindFirst<OnboardingManager>()!;
        float closed = fridge.DoorOpenDegrees;
        Assert.True(closed < 1f, $"the door was built {closed} degrees open");

        // A press on a tray button behind the loading screen takes nothing.
        game.Host.PressAt(BoardProbe.ButtonScreenCenter(BoardProbe.PersonButtons[0]));
        game.Host.Release();
        int hidden = 2;
        while (scenes.CurtainUp && hidden < 600)
        {
            Assert.DoesNotContain(game.Analytics.Reports, r => r.StartsWith("started", StringComparison.Ordinal));
            Assert.NotEqual(GameState.Playing, game.Game.State);
            Assert.Null(tutorial.CurrentStep);
            Assert.Equal(closed, fridge.DoorOpenDegrees);
            Assert.False(BoardProbe.PieceInFlight);
            Assert.Empty(game.Sounds());
            game.Host.Step();
            hidden++;
        }

        Assert.False(scenes.CurtainUp);
        Assert.Equal("100%", loader.progressText!.Value);
        // Built a good while before the end of the hold (twenty cycles of 50 ms, 60 frames).
        Assert.True(hidden >= 15, $"the level was hidden only {hidden} frames");

        // The frame after the reveal starts the level, as the first frame of the game scene used to.
        game.Host.Step();
        Assert.Equal(GameState.Playing, game.Game.State);
        Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);
        Assert.IsType<FirstStep>(tutorial.CurrentStep);
        Assert.True(BoardProbe.PersonButtons.Count + BoardProbe.ProductButtons.Count > 0);

        // The door waits its second from the reveal, then swings open.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(closed, fridge.DoorOpenDegrees);
        game.Host.StepSeconds(2f);
        Assert.True(fridge.DoorOpenDegrees > 170f, $"the door is open {fridge.DoorOpenDegrees} degrees");
        Assert.Equal(new[] { "started 1" }, game.Analytics.Reports);
    }

    [Fact]
    public void A_new_save_on_a_level_that_is_not_the_tutorials_opens_How_to_play_at_the_reveal()
    {
        // The tutorial, still to do, cannot run on level 5: that is settled behind the loading screen already, so
        // How to play, which waits while the tutorial runs, opens with the level.
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 }, tutorialDone: false);

        Assert.True(game.Ui.HowToPlay.IsOpen);
        Assert.Null(SceneObject.FindFirst<OnboardingManager>()!.CurrentStep);
    }
}
