/*
 * Plays the tutorial in a headless game and checks which step runs, which tray buttons take
 * presses, how the hand and the guided button move, and what is saved. The constructor subscribes
 * to a static event before a test builds its game, so the first step is recorded too, and Dispose
 * unsubscribes. The helpers read the live tutorial and board and need a running game. Tests of
 * guided steps get past the first one with EndFirstStep and fill slots with DragIn. Tests that
 * launch twice share a save folder and close the first game before opening the second.
 */
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Tests.Content;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;
using Tessel.StateMachine;

namespace ShelfLife.Tests.Onboarding;

/// <summary>The first level's tutorial on a fresh save, played through the real game scenes and the pointer.</summary>
public sealed class TutorialFlowTests : IDisposable
{
    /// <summary>
    /// Step type names with the frame each started on, in order. A test with two launches clears it
    /// in between, because the subscription spans both games.
    /// </summary>
    private readonly List<(string Step, int Frame)> started = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added; the event is
    /// static and would otherwise go on calling this instance.
    /// </summary>
    private readonly Action<IState> onStep;
    /// <summary>
    /// The random part keeps tests from sharing a save. Only tests that launch twice pass this
    /// folder to the game.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-tutorial-" + Guid.NewGuid().ToString("N"));

    public TutorialFlowTests()
    {
        onStep = s => started.Add((s.GetType().Name, GameTime.FrameCount));
        OnboardingManager.OnStepStarted += onStep;
    }

    public void Dispose()
    {
        OnboardingManager.OnStepStarted -= onStep;
        // A folder that was not created raises DirectoryNotFoundException, which is an IOException
        // and so is ignored here.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Looked up on each use, so after a second launch it finds the new game's tutorial and not a
    /// disposed one.
    /// </summary>
    private static OnboardingManager Tutorial => SceneObject.FindFirst<OnboardingManager>()!;

    private static IState? Step => Tutorial.CurrentStep;

    private List<string> StepNames() => started.ConvertAll(s => s.Step);

    private static List<ClickableButton> AllButtons()
    {
        // Copies the person buttons into a new list, so adding the product buttons leaves the
        // probe's list as it was.
        var all = new List<ClickableButton>(BoardProbe.PersonButtons);
        all.AddRange(BoardProbe.ProductButtons);
        return all;
    }

    /// <summary>
    /// Names the buttons that take presses by kind and zero-based position: "person 1" is the
    /// second person button. Persons come first, so expected lists must keep that order.
    /// </summary>
    private static List<string> Pressable()
    {
        var names = new List<string>();
        for (int i = 0; i < BoardProbe.PersonButtons.Count; i++)
            if (BoardProbe.ButtonTakesPresses(BoardProbe.PersonButtons[i])) names.Add("person " + i);
        for (int i = 0; i < BoardProbe.ProductButtons.Count; i++)
            if (BoardProbe.ButtonTakesPresses(BoardProbe.ProductButtons[i])) names.Add("product " + i);
        return names;
    }

    // A press on a tray button that the board must refuse: no piece comes up under the pointer.
    private static void AssertRefused(GameFixture game, ClickableButton button)
    {
        // Counted beforehand because earlier steps may have left pieces on the board. Refusal
        // shows twice: nothing is selected during the press, and no piece is left after the
        // release.
        int pieces = FindAll<DragObject>().Count;
        game.Host.PressAt(BoardProbe.ButtonScreenCenter(button));
        Assert.Null(InputManager.I.selectedObject);
        game.Host.Release();
        Assert.Equal(pieces, FindAll<DragObject>().Count);
    }

    private static List<T> FindAll<T>() where T : class
    {
        var all = new List<T>();
        SceneObject.FindAll(all);
        return all;
    }

    // Presses where the hand bobs and lets go: the first step ends.
    private static void EndFirstStep(GameFixture game)
    {
        // The tap alone does not change the step yet; the extra frame lets the tutorial hand over.
        game.Host.Tap(Tutorial.Hand!.ScreenPosition);
        game.Host.Step();
        Assert.IsType<SecondStep>(Step);
    }

    // Drags from a tray button to a slot and lets go, then steps until the slot holds the piece; returns after that frame.
    private static void DragIn(GameFixture game, ClickableButton button, SlotBase slot)
    {
        game.Host.PressAt(BoardProbe.ButtonScreenCenter(button));
        game.Host.MovePointerTo(BoardProbe.SlotScreenPosition(slot), 12);
        game.Host.Step(3);
        game.Host.Pointer.Release();
        // Stops as soon as the slot is full, so a caller can check the step on that frame and
        // again on the next.
        Assert.True(game.Host.StepUntil(() => slot.isFull, 2f), "the piece did not land in its slot");
    }

    [Fact]
    public void First_launch_shows_the_overlay_refuses_every_tray_button_and_bobs_the_hand_over_the_task_text()
    {
        using var game = new GameFixture(tutorialDone: false);

        Assert.IsType<FirstStep>(Step);
        Assert.True(game.Ui.TutorialPanel.SceneObject.ActiveInHierarchy);
        Assert.Empty(Pressable());

        var hand = Tutorial.Hand!;
        // The start values are the far ends of the range, so the first frame sets both; the
        // difference after 40 frames is the height of the bob.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            game.Host.Step();
            low = MathF.Min(low, hand.ScreenPosition.Y);
            high = MathF.Max(high, hand.ScreenPosition.Y);
        }
        Assert.True(high - low > 20f, $"the hand moved only {high - low} px");
        var row = LevelDataManager.I.levelTextContainer!.GetChild(0).SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        var tip = hand.ScreenPosition;
        Assert.InRange(tip.X, row.X, row.XMax);
        Assert.InRange(tip.Y, row.Y, row.YMax + 10f);

        // A press on a tray button is refused, but it is still a press: the next frame starts the second step.
        game.Host.PressAt(BoardProbe.ButtonScreenCenter(BoardProbe.PersonButtons[1]));
        // The refused press selects nothing, and the step changes only on the following frame, so
        // both are checked before stepping on.
        Assert.Null(InputManager.I.selectedObject);
        Assert.IsType<FirstStep>(Step);
        game.Host.Step();
        Assert.IsType<SecondStep>(Step);
        game.Host.Release();
        Assert.Empty(FindAll<DragObject>());
    }

    [Fact]
    public void The_first_hand_points_at_the_first_task_and_covers_no_task_text_while_it_bobs()
    {
        using var game = new GameFixture(tutorialDone: false);
        Assert.IsType<FirstStep>(Step);
        var rows = LevelDataManager.I.levelTextContainer!;
        Assert.True(rows.ChildCount >= 2);

        for (int i = 0; i < 70; i++)
        {
            game.Host.Step();
            // Brings the layout up to date, so the rectangles read next belong to the frame just
            // stepped.
            Canvas.ForceUpdateCanvases();
            var hand = Tutorial.Hand!.GetScreenRect();
            for (int r = 0; r < rows.ChildCount; r++)
            {
                var row = rows.GetChild(r).SceneObject.GetComponent<LevelContext>()!;
                // The text's own rectangle is tested, not the whole row: the fingertip has to lie
                // inside the first row while the hand stays off the words.
                var text = row.context!.RectTransform.GetScreenRect();
                Assert.False(hand.Overlaps(text), $"frame {i}: the hand {hand} covers the text of row {r} ({row.context.Value}) at {text}");
            }
            var first = rows.GetChild(0).SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(first.Contains(Tutorial.Hand.ScreenPosition), $"frame {i}: the fingertip {Tutorial.Hand.ScreenPosition} is off the first row {first}");
        }

        // The guided steps point up from the tray again.
        EndFirstStep(game);
        Assert.Equal("sprites/ui/hand.svg", Tutorial.Hand!.SceneObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Without_a_press_the_first_step_ends_after_more_than_ten_seconds_and_not_at_ten()
    {
        // Quarter-second frames add up to exactly 10 s: the step that sees 10.0 stays, the one at 10.25 ends.
        using var game = new GameFixture(tutorialDone: false, frameTime: 0.25f);
        // A quarter is exact in binary, so forty frames sum to exactly 10 and the boundary can be
        // tested. The 15 second limit leaves room past 10.25.
        Assert.True(game.Host.StepUntil(() => Step is SecondStep, 15f));

        // The count first exceeds 10 at frame 40, with 0.25 * 41 = 10.25, and the second step
        // starts one frame later, at 41.
        Assert.Equal(new[] { "FirstStep", "SecondStep" }, StepNames());
        // The first step counts its first frame too: after frame k it holds 0.25 (k + 1) seconds.
        Assert.Equal(41, started[1].Frame - started[0].Frame);
    }

    [Fact]
    public void A_guided_step_lets_only_its_button_take_presses_pulses_it_and_hands_over_a_frame_after_its_slot_fills()
    {
        using var game = new GameFixture(tutorialDone: false);
        EndFirstStep(game);

        Assert.Equal(new[] { "person 1" }, Pressable());
        // Tries real presses on the other buttons, since Pressable only reports what the probe
        // says about them.
        foreach (var button in AllButtons())
            if (button != BoardProbe.PersonButtons[1]) AssertRefused(game, button);

        var pulsing = LevelDataManager.I.personButtonContainer!.GetChild(1);
        var still = LevelDataManager.I.personButtonContainer!.GetChild(0);
        // Holds the largest distance of the X scale from 1 in either direction, so growing and
        // shrinking both count. The neighbouring button must stay at exactly 1 in each frame.
        float widest = 0f;
        for (int i = 0; i < 30; i++)
        {
            game.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(pulsing.LocalScale.X - 1f));
            Assert.Equal(Vector3.One, still.LocalScale);
        }
        Assert.True(widest > 0.05f, $"person button 1 swung its scale by only {widest}");

        var slot = LevelDataManager.I.fridge!.fridgeShelfList[0].shelfPersonSlotList[0];
        DragIn(game, BoardProbe.PersonButtons[1], slot);
        Assert.NotNull(slot.ownedPerson);
        // On the frame that fills the slot the second step is still current; the third comes with
        // the next frame.
        Assert.IsType<SecondStep>(Step);
        game.Host.Step();
        Assert.IsType<ThirdStep>(Step);
        Assert.Equal(new[] { "product 3" }, Pressable());
        AssertRefused(game, BoardProbe.ProductButtons[2]);
    }

    [Fact]
    public void A_step_whose_slot_is_already_filled_hands_over_one_frame_after_its_first_update()
    {
        using var content = new ContentCopy(everything: true);
        // Puts a product into the first product slot of the first shelf before play, which is the
        // slot the third step waits for.
        content.Edit("fridges/tutorial.json", f => f["shelves"]![0]!["productSlots"]![0]!["preplaced"] = "products/milk.json");
        using var game = new GameFixture(tutorialDone: false, contentRoot: content.Root);
        EndFirstStep(game);
        DragIn(game, BoardProbe.PersonButtons[1], LevelDataManager.I.fridge!.fridgeShelfList[0].shelfPersonSlotList[0]);
        game.Host.Step(3);

        Assert.Equal(new[] { "FirstStep", "SecondStep", "ThirdStep", "FourthStep" }, StepNames());
        // The step is not passed over: it starts, is reported and takes two frames before the
        // fourth one starts.
        Assert.Equal(2, started[3].Frame - started[2].Frame);
        Assert.Equal(new[] { "product 2" }, Pressable());
    }

    [Fact]
    public void Closing_the_game_during_the_fifth_step_starts_the_tutorial_again_at_the_first_step()
    {
        using (var game = new GameFixture(saveFolder: folder, tutorialDone: false))
        {
            game.PlayByPointerUntil(() => Step is FiveStep);
            // The second, third and fourth steps have each had their piece placed by now.
            Assert.Equal(3, BoardProbe.PiecesPlaced);
        }
        started.Clear();

        using var again = new GameFixture(saveFolder: folder, tutorialDone: false);

        Assert.IsType<FirstStep>(Step);
        Assert.Equal(new[] { "FirstStep" }, StepNames());
        Assert.Equal(0, BoardProbe.PiecesPlaced);
        // False is also the default, so this passes whether the key is missing or holds false.
        Assert.False(SaveManager.LoadValue("isOnboardCompleted", false));
        Assert.True(again.Ui.TutorialPanel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void After_the_last_step_the_flag_is_saved_the_overlay_closes_and_the_next_launch_runs_no_step()
    {
        using (var game = new GameFixture(saveFolder: folder, tutorialDone: false))
        {
            game.WinByPointer();

            Assert.Equal(new[] { "FirstStep", "SecondStep", "ThirdStep", "FourthStep", "FiveStep", "SixStep", "SevenStep", "EightStep" }, StepNames());
            Assert.True(SaveManager.LoadValue("isOnboardCompleted", false));
            Assert.False(game.Ui.TutorialPanel.SceneObject.ActiveInHierarchy);
            Assert.False(OnboardingManager.IsRunning);
            Assert.Equal(6, BoardProbe.PiecesPlaced);
        }
        started.Clear();

        // The fixture is again told that the tutorial is not done, so only the flag saved in the
        // folder can keep the steps from running.
        using var again = new GameFixture(saveFolder: folder, tutorialDone: false);

        Assert.Null(Step);
        Assert.Empty(started);
        Assert.False(again.Ui.TutorialPanel.SceneObject.ActiveInHierarchy);
        // With no step in charge, each tray button takes presses again.
        Assert.Equal(AllButtons().Count, Pressable().Count);
    }

    [Fact]
    public void A_person_lifted_out_during_the_tutorial_can_be_placed_again_once_it_ends()
    {
        using var game = new GameFixture(tutorialDone: false);
        EndFirstStep(game);
        var slot = LevelDataManager.I.fridge!.fridgeShelfList[0].shelfPersonSlotList[0];
        DragIn(game, BoardProbe.PersonButtons[1], slot);
        game.Host.StepSeconds(0.5f);
        Assert.IsType<ThirdStep>(Step);

        // Lifted from her slot and let go beside the fridge: Emma flies home to a button this step has shut.
        game.Host.PressAt(BoardProbe.SlotScreenPosition(slot));
        // A placed person can be lifted from the fridge even though her tray button is shut.
        Assert.NotNull(InputManager.I.selectedObject);
        game.Host.MovePointerTo(new Vector2(Screen.Width * 0.83f, Screen.Height * 0.35f), 8);
        game.Host.Release();
        game.Host.StepSeconds(1f);
        // The slot is empty again and button 1 stays shut during the third step, so she cannot be
        // put back until the tutorial ends. The win that follows needs her button to have opened.
        Assert.False(slot.isFull);
        Assert.False(BoardProbe.ButtonTakesPresses(BoardProbe.PersonButtons[1]));

        game.WinByPointer();
        Assert.True(SaveManager.LoadValue("isOnboardCompleted", false));
    }

    [Fact]
    public void A_first_level_without_the_tutorial_layout_gets_one_warning_and_a_board_the_player_can_win()
    {
        using var game = new GameFixture(tutorialDone: false, start: new ShelfLife.Scenes.GameStart { StartLevel = 2 });

        // The interstitial pacer's start line comes with every run.
        var warnings = game.Host.LogSink.Lines.FindAll(e => e.level == LogLevel.Warning && e.text != InterstitialHandler.CycleStartedLine);
        // Exactly one warning may remain after the pacer's line is filtered out, so a warning
        // repeated per frame or per step would fail.
        var warning = Assert.Single(warnings);
        Assert.Contains("tutorial was not started", warning.text);
        Assert.Null(Step);
        Assert.False(OnboardingManager.IsRunning);
        Assert.False(game.Ui.TutorialPanel.SceneObject.ActiveInHierarchy);

        game.WinByPointer();
        // Checks for the key itself, not its value: winning a level on which the tutorial did not
        // run must write nothing.
        Assert.False(SaveManager.Store.HasKey("isOnboardCompleted"));
    }

    [Fact]
    public void Leaving_the_first_level_before_the_last_step_stops_the_tutorial_and_frees_the_next_board()
    {
        using var game = new GameFixture(tutorialDone: false);
        EndFirstStep(game);

        // Moves the counter on without a win and then sets up the level it points to. In the other
        // order the first level would be set up.
        game.Levels.SetNextLevel();
        game.Game.SetupStartLevel();
        game.Host.Step();

        Assert.Null(Step);
        Assert.False(OnboardingManager.IsRunning);
        Assert.False(game.Ui.TutorialPanel.SceneObject.ActiveInHierarchy);
        // The guided step had shut all buttons but one, and none of that may carry over to the new
        // board.
        Assert.Equal(AllButtons().Count, Pressable().Count);
        Assert.True(game.WaitForLevel());
        game.WinByPointer();
    }
}
