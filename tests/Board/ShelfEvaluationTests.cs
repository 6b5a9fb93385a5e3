/*
 * Checks the results of judging a shelf: its completion state, its tick, the log lines, the locked
 * persons and the sub-task rows. Some tests fill shelves by real drags, with TopShelfCompleted as
 * the common start; others set completion straight through TickEnableToggle to test the
 * all-shelves rule alone. Level conditions are edited in place on the fixture's level, and an
 * empty WinCondition takes a shelf out of the count. The tutorial is switched off before free
 * drags, because its slots accept only their tutorial kind. Timing checks step the host to just
 * before and just after the expected moment.
 */
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Physics;

namespace ShelfLife.Tests.Board;

/// <summary>What judging a shelf writes, locks and completes: the lock lines, sub-tasks and the all-shelves test.</summary>
public sealed class ShelfEvaluationTests
{
    [Fact]
    public void Locking_names_the_shelf_in_white_and_each_person_in_magenta_and_a_second_judgement_restarts_the_tick()
    {
        using var f = TopShelfCompleted();
        Assert.True(f.Shelf(0).IsShelfCompleted());

        var lines = f.Host.LogSink.Lines;
        // FindIndex gives the first match, the shelf's own line; the person's line must follow
        // directly, hence at + 1 below.
        int at = lines.FindIndex(l => l.text.Contains("Girdi ", StringComparison.Ordinal));
        Assert.True(at >= 0);
        Assert.Equal(LogLevel.Info, lines[at].level);
        // The method name, colour and text are fixed, but the source line number is matched as any
        // digits, so edits that shift the code in Shelf do not break the test.
        Assert.Matches(@"^<color=#FFFFFF>\[\[Shelf\.LockShelfDraggablePersons\] \[Line:\d+\]\] ➡ Girdi Shelf 0</color>$", lines[at].text);
        Assert.Equal(LogLevel.Info, lines[at + 1].level);
        Assert.StartsWith("<color=#FF00FF>", lines[at + 1].text);
        Assert.EndsWith("➡ Emma</color>", lines[at + 1].text);
        Assert.Equal(1, CountGirdi(f));

        var tick = f.Shelf(0).tick!.Transform;
        // Lets the first pop finish, so the tick stands at full scale before the second judgement.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, tick.LocalScale);
        // Judging a completed shelf again sets the tick back to zero scale at once and writes a
        // second lock line, taking the count from 1 to 2. The tick is back at full scale within
        // 0.6 s.
        f.Fridge.CheckAllFridgeShelfWinCondition(f.Shelf(0));
        Assert.Equal(Vector3.Zero, tick.LocalScale);
        Assert.Equal(2, CountGirdi(f));
        f.Host.StepSeconds(0.6f);
        Assert.Equal(1f, tick.LocalScale.X, 3);
    }

    [Fact]
    public void A_met_persons_only_sub_task_locks_the_persons_and_without_a_row_reports_both_warnings()
    {
        using var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        // A third sub-task but only two texts: the counts differ and it has no row.
        var emmaOnly = new SubTaskCompleteCondition { shelfIndex = 0, neededPersonSlots = { f.Person("emma") } };
        f.Level.subTaskConditionList.Add(emmaOnly);

        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));

        var emma = f.PersonSlot(0, 0).ownedPerson!;
        // Emma alone meets the added sub-task, but the shelf also needs milk and cheese. Her
        // collider is therefore off although the shelf is not complete, and the press further down
        // finds nothing to lift.
        Assert.False(f.Shelf(0).IsShelfCompleted());
        Assert.False(emma.GetComponent<Collider>()!.Enabled);
        var lines = f.Host.LogSink.Lines;
        int red = lines.FindIndex(l => l.text.EndsWith("➡ Sub task condition list count and SubTask text list count should be equal!</color>", StringComparison.Ordinal));
        Assert.True(red >= 0);
        Assert.Equal(LogLevel.Info, lines[red].level);
        Assert.StartsWith("<color=#FF0000>", lines[red].text);
        int index = lines.FindIndex(l => l.level == LogLevel.Warning && l.text.EndsWith("➡ Index is not valid.</color>", StringComparison.Ordinal));
        int lc = lines.FindIndex(l => l.level == LogLevel.Warning && l.text.EndsWith("➡ LC is null</color>", StringComparison.Ordinal));
        // FindIndex returns -1 for a missing line, so these two comparisons prove that both
        // warnings exist and that the index one comes first.
        Assert.True(index >= 0 && lc > index);
        Assert.StartsWith("<color=#FFFFFF>", lines[index].text);
        Assert.StartsWith("<color=#FFEB04>", lines[lc].text);

        f.Host.PressAt(f.Centre(f.PersonSlot(0, 0)));
        Assert.Null(InputManager.I.selectedObject);
        f.Host.Release();
    }

    [Fact]
    public void A_shelf_holding_another_shelfs_sub_task_pieces_completes_nothing()
    {
        using var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        // These three pieces are what shelf 1 asks for. Put on shelf 0 they fill its slots, yet
        // they must complete neither that shelf nor a sub-task row.
        f.DragTo(f.PersonButton("michael"), f.PersonSlot(0, 0));
        f.DragTo(f.ProductButton("broccoli"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("eggplant"), f.ProductSlot(0, 1));

        Assert.True(f.ProductSlot(0, 1).isFull);
        Assert.False(f.Shelf(0).IsShelfCompleted());
        for (int i = 0; i < 2; i++) Assert.False(Row(f, i).isSubTaskCompleted);
    }

    [Fact]
    public void A_shelf_keeps_its_completion_itself_and_the_tick_only_shows_it()
    {
        using var f = TopShelfCompleted();
        Assert.True(f.Shelf(0).tick!.ActiveSelf);

        // Whatever the picture does, the state stays: a hidden tick or none at all.
        f.Shelf(0).tick!.SetActive(false);
        Assert.True(f.Shelf(0).IsShelfCompleted());
        // Shelf 1 no longer takes part, so the all-shelves result rests on shelf 0 alone.
        f.Level.shelfWinConditionList[1] = new WinCondition();
        Assert.True(f.Fridge.IsCompletedAllShelves());
        f.Shelf(0).tick = null;
        // Judging with no tick object must neither throw nor lose the completion.
        f.Fridge.CheckAllFridgeShelfWinCondition(f.Shelf(0));
        Assert.True(f.Fridge.IsCompletedAllShelves());
    }

    [Fact]
    public void All_shelves_complete_counts_only_shelves_that_take_part()
    {
        using var f = new BoardFixture();
        Assert.False(f.Fridge.IsCompletedAllShelves());

        // Sets the shelf's completion without any piece. Shelf 1 still takes part and is not
        // complete, so the overall answer stays false until its condition is emptied.
        f.Shelf(0).TickEnableToggle(true);
        Assert.False(f.Fridge.IsCompletedAllShelves());
        f.Level.shelfWinConditionList[1] = new WinCondition();
        Assert.True(f.Fridge.IsCompletedAllShelves());

        f.Level.shelfWinConditionList[0] = new WinCondition();
        f.Shelf(0).TickEnableToggle(false);
        // With no shelf taking part, nothing is left to fail the test and the answer is true.
        Assert.True(f.Fridge.IsCompletedAllShelves());
    }

    [Fact]
    public void The_door_turns_open_after_a_second_and_closes_to_just_off_zero_hiding_every_tick()
    {
        using var f = new BoardFixture(waitForDoor: false);
        var door = f.Fridge.door!;
        var closed = door.LocalRotation;
        // Just short of the one-second delay, so the rotation must be untouched. The next wait
        // brings the total to 2.6 s, when the turn is over.
        f.Host.StepSeconds(0.9f);
        Assert.Equal(closed, door.LocalRotation);
        f.Host.StepSeconds(1.7f);
        Assert.True(SameTurn(door.LocalRotation, -180f));

        f.Shelf(0).TickEnableToggle(true);
        f.Fridge.CloseTickAndDoorCloseAnimation();
        f.Host.StepSeconds(1.4f);
        // At 1.4 s the shelf still counts as complete; by 1.6 s the door has closed and the
        // completion is cleared. Code that needs the completed state must read it before the door
        // is shut.
        Assert.True(f.Shelf(0).IsShelfCompleted());
        f.Host.StepSeconds(0.2f);
        Assert.True(SameTurn(door.LocalRotation, -0.01f));
        Assert.False(f.Shelf(0).IsShelfCompleted());
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. A dot
    /// product of 0.99999 allows about half a degree of difference.
    /// </summary>
    private static bool SameTurn(Quaternion q, float yawDegrees)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return MathF.Abs(Quaternion.Dot(q, expected)) > 0.99999f;
    }

    // Level 1 with its top shelf filled as it asks: Emma, milk and cheese.
    private static BoardFixture TopShelfCompleted()
    {
        // Not disposed here: the caller owns the fixture and holds it in a using.
        var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));
        return f;
    }

    /// <summary>
    /// Counts lock passes, not persons: a person's line has the name after the arrow instead of
    /// this word.
    /// </summary>
    private static int CountGirdi(BoardFixture f) =>
        f.Host.LogSink.Lines.FindAll(l => l.text.Contains("➡ Girdi ", StringComparison.Ordinal)).Count;

    private static LevelContext Row(BoardFixture f, int i) =>
        f.Board.levelTextContainer!.GetChild(i).SceneObject.GetComponent<LevelContext>()!;
}
