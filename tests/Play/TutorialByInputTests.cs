/*
 * Plays the tutorial from a fixture that has not completed it, checking the current step and the
 * prompt's wording as input arrives. The tutorial and prompt objects are looked up in the scene at
 * each use.
 */
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Play;

/// <summary>The first level's tutorial played with the keys alone, its line in the words of the input used.</summary>
public sealed class TutorialByInputTests
{
    private static OnboardingManager Tutorial => SceneObject.FindFirst<OnboardingManager>()!;

    private static string Prompt() => SceneObject.FindFirst<TutorialPrompt>()!.text!.Value;

    [Fact]
    public void The_tutorial_completes_by_keyboard_and_says_press()
    {
        using var game = new GameFixture(tutorialDone: false);
        var keys = new KeyboardDriver(game);
        Assert.IsType<FirstStep>(Tutorial.CurrentStep);
        Assert.Equal(TutorialPrompt.ClickToStart, Prompt());

        keys.Key(Key.Enter);
        game.Host.Step(2);
        Assert.IsType<SecondStep>(Tutorial.CurrentStep);
        Assert.Equal(TutorialPrompt.EnterGuided, Prompt());

        // Runs while the current step is a guided one, at most six times, so a tutorial that never
        // ends still reaches the assertions below.
        for (int guard = 0; guard < 6 && Tutorial.CurrentStep is IGuidedStep step; guard++)
        {
            var before = Tutorial.CurrentStep;
            keys.Choose(step.TargetButton!);
            Assert.NotNull(InputManager.I.Picked);
            keys.Choose(step.TargetSlot!);
            // The next pass takes its button and slot from the current step, so it must not begin
            // until that step has changed.
            Assert.True(game.Host.StepUntil(() => Tutorial.CurrentStep != before, 3f), "the step did not hand over");
            game.Host.StepSeconds(0.4f);
        }

        Assert.True(Tutorial.isOnboardCompleted);
        // Completion must also reach the save store of this fixture's world, not just the flag in
        // memory.
        Assert.True(SaveStores.For(game.Host.World).GetBool("isOnboardCompleted", false));
    }

    [Fact]
    public void The_line_follows_the_input_last_used()
    {
        using var game = new GameFixture(tutorialDone: false);
        game.Host.Pointer.PressPad(PadButton.Down);
        game.Host.Step(2);
        Assert.Equal(TutorialPrompt.PadToStart, Prompt());

        // A pointer move alone, without a click, is enough to change the wording back.
        game.Host.Pointer.MoveTo(new System.Numerics.Vector2(300, 300));
        game.Host.Step(2);
        Assert.Equal(TutorialPrompt.ClickToStart, Prompt());
    }
}
