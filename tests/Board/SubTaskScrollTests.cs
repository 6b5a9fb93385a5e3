/*
 * Scrolls the sub-task rows of a level with eight of them and measures the result in screen
 * pixels. Scrolled tells how far the content has moved up past the viewport's top, and Room is the
 * furthest it may go, so the tests expect values between 0 and Room. Input goes through the host's
 * pointer, and a frame must be stepped before a wheel move shows. The last test leaves the pointer
 * alone and samples a row's position frame by frame.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Board;

/// <summary>The sub-task rows as a scroll view: wheel, drag and glide, the arrow, and rows closing up when one hides.</summary>
public sealed class SubTaskScrollTests
{
    private static ScrollRect Scroll(BoardFixture f) => f.Board.levelTextScroll!;

    private static Rect Column(BoardFixture f) => Scroll(f).Viewport.GetScreenRect();

    // Screen y of the content's top: grows as the rows move up.
    private static float Scrolled(BoardFixture f) => Column(f).Y - Scroll(f).Content!.GetScreenRect().Y;

    /// <summary>
    /// The part of the content that does not fit in the column. A content 500 px high in a column
    /// of 300 px could scroll 200 px.
    /// </summary>
    private static float Room(BoardFixture f) => Scroll(f).Content!.GetScreenRect().Height - Column(f).Height;

    /// <summary>
    /// Reads the state in the hierarchy, so an arrow under a hidden parent counts as hidden too.
    /// </summary>
    private static bool ArrowShows(BoardFixture f) => f.Board.scrollArrowFb!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void The_wheel_over_the_rows_scrolls_them_to_the_end_where_the_arrow_hides_and_back()
    {
        using var f = new BoardFixture("levels/level-20.json");
        Assert.True(Room(f) > 150, $"eight rows should overflow the column, room {Room(f)}");
        Assert.True(ArrowShows(f));

        f.Host.Pointer.MoveTo(Column(f).Center);
        // A negative notch scrolls towards the end, and one notch is worth 120 px.
        f.Host.Pointer.Scroll(-1);
        f.Host.Step();
        Assert.Equal(120f, Scrolled(f), 1);

        // With the first notch this asks for 21 × 120 = 2520 px, and the offset must stop at Room.
        for (int i = 0; i < 20; i++)
        {
            f.Host.Pointer.Scroll(-1);
            f.Host.Step();
        }
        f.Host.Step();
        Assert.Equal(Room(f), Scrolled(f), 1);
        Assert.False(ArrowShows(f));

        // Thirty notches back are more than the 21 sent forward, so the offset must stop at 0.
        f.Host.Pointer.Scroll(30);
        f.Host.Step(2);
        Assert.Equal(0f, Scrolled(f), 1);
        Assert.True(ArrowShows(f));
    }

    [Fact]
    public void The_wheel_elsewhere_leaves_the_rows_alone()
    {
        using var f = new BoardFixture("levels/level-20.json");
        f.Host.Pointer.MoveTo(new Vector2(200, 600)); // over the fridge
        f.Host.Pointer.Scroll(-3);
        f.Host.Step(2);
        Assert.Equal(0f, Scrolled(f), 1);
    }

    [Fact]
    public void A_drag_moves_the_rows_with_the_pointer_and_a_flick_glides_on_and_stops_dead_at_the_end()
    {
        using var f = new BoardFixture("levels/level-20.json");
        // Starts 200 px below the column's centre to leave room for upward drags of up to 150 px.
        var start = Column(f).Center + new Vector2(0, 200);
        f.Host.PressAt(start);
        // Screen y grows downwards, so subtracting 60 moves the pointer up, at 10 px a frame, and
        // the rows must follow by the same 60 px.
        f.Host.MovePointerTo(start - new Vector2(0, 60), 6);
        Assert.Equal(60f, Scrolled(f), 1);

        // A quick flick: 40 px a frame, then let go.
        f.Host.MovePointerTo(start - new Vector2(0, 100), 1);
        f.Host.Release();
        float atRelease = Scrolled(f);
        f.Host.Step(3);
        Assert.True(Scrolled(f) > atRelease + 20, $"no glide after the flick: {atRelease} then {Scrolled(f)}");
        f.Host.StepSeconds(3f);
        // Exact zero is expected: the glide has to end, not just become too slow to see.
        Assert.Equal(Vector2.Zero, Scroll(f).Velocity);
        Assert.InRange(Scrolled(f), 0f, Room(f) + 0.5f);

        // A flick far past the end stops exactly there.
        f.Host.PressAt(start);
        f.Host.MovePointerTo(start - new Vector2(0, 150), 3);
        f.Host.Release();
        f.Host.StepSeconds(2f);
        // The flick runs at 50 px a frame from an offset that is already scrolled, and must end on
        // Room with no overshoot left and no speed.
        Assert.Equal(Room(f), Scrolled(f), 1);
        Assert.Equal(Vector2.Zero, Scroll(f).Velocity);
    }

    [Fact]
    public void A_drag_held_still_before_its_release_does_not_glide()
    {
        using var f = new BoardFixture("levels/level-20.json");
        var start = Column(f).Center + new Vector2(0, 200);
        f.Host.PressAt(start);
        f.Host.MovePointerTo(start - new Vector2(0, 80), 4);
        // Thirty frames without movement must use up the drag's speed, so the release has nothing
        // to glide on. Held is read before the release for that comparison.
        f.Host.Step(30);
        float held = Scrolled(f);
        f.Host.Release();
        f.Host.Step(20);
        Assert.Equal(held, Scrolled(f), 0);
    }

    [Fact]
    public void When_a_completed_row_hides_the_rows_below_glide_up_over_several_frames()
    {
        using var f = new BoardFixture("levels/level-20.json");
        var container = f.Board.levelTextContainer!;
        var first = container.GetChild(0).SceneObject;
        var second = container.GetChild(1).SceneObject.GetComponent<RectTransform>()!;
        float before = second.GetScreenRect().Y;
        float firstTop = first.GetComponent<RectTransform>()!.GetScreenRect().Y;

        first.GetComponent<LevelContext>()!.MarkAsCompleted();
        Assert.True(f.Host.StepUntil(() => !first.ActiveSelf, 3f));
        // The first sample is taken in the frame where the row hides, so a jump in the very next
        // frame would be caught.
        var ys = new List<float> { second.GetScreenRect().Y };
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            ys.Add(second.GetScreenRect().Y);
        }

        // The second row must end where the first one began, which shows that the gap closes
        // completely.
        Assert.Equal(firstTop, ys[^1], 1);
        float biggestStep = 0;
        // Y falls as the row rises, so the earlier value minus the later one gives the upward
        // step.
        for (int i = 1; i < ys.Count; i++) biggestStep = MathF.Max(biggestStep, ys[i - 1] - ys[i]);
        float way = before - firstTop;
        // No frame may cover a third of the way, so the move takes at least four frames. For a way
        // of 90 px, each step must stay under 30 px.
        Assert.True(biggestStep < way / 3, $"the row jumped {biggestStep} of its {way} px way in one frame");
    }
}
