/*
 * Checks that fast pointer input is not lost when several presses and releases happen between two
 * frames. The UI tests queue edges on the host's pointer and then step frames one at a time,
 * counting clicks after each. The last test drives PointerEdgeQueue directly, draining it into an
 * InputFrame.
 */
using System.Numerics;
using ShelfLife.Engine.Input;

namespace ShelfLife.Tests.Engine.Ui;

/// <summary>Presses and releases that arrive within one frame all reach the UI, in the order they happened.</summary>
public sealed class QuickClickTests
{
    // Buttons at the screen's centre (540, 960) and 300 px below it.
    private static readonly Vector2 A = new(540, 960), B = new(540, 1260);

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_click()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.CountingButton("a", 0, 0, 200, 100);
        // Neither call steps a frame, so both edges are waiting when Step runs.
        ui.Host.Pointer.Press(A);
        ui.Host.Pointer.Release();
        ui.Host.Step();
        Assert.Equal(1, clicks());
        Assert.Null(ui.Host.World.Ui.PressedObject);
    }

    [Fact]
    public void A_release_then_a_new_press_in_one_frame_ends_the_old_press_and_holds_the_new_one()
    {
        using var ui = new UiFixture();
        var (_, aClicks) = ui.CountingButton("a", 0, 0, 200, 100);
        var (bButton, bClicks) = ui.CountingButton("b", 0, -300, 200, 100);
        ui.Host.PressAt(A);

        ui.Host.Pointer.Release();
        ui.Host.Pointer.Press(B);
        // This step must finish the old press on the first button, although the pointer is already
        // down on the second.
        ui.Host.Step();
        Assert.Equal(1, aClicks());
        ui.Host.Step();
        Assert.Equal(0, bClicks()); // still held: no click yet
        Assert.Same(bButton.SceneObject, ui.Host.World.Ui.PressedObject);

        ui.Host.Release();
        Assert.Equal(1, bClicks());
    }

    [Fact]
    public void Two_quick_clicks_in_one_frame_are_both_delivered_one_frame_apart()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.CountingButton("a", 0, 0, 200, 100);
        for (int i = 0; i < 2; i++)
        {
            ui.Host.Pointer.Press(A);
            ui.Host.Pointer.Release();
        }
        // Each step delivers one press and release pair, so the second click waits for the next
        // step.
        ui.Host.Step();
        Assert.Equal(1, clicks());
        ui.Host.Step();
        Assert.Equal(2, clicks());
    }

    [Fact]
    public void The_queue_hands_out_a_press_at_the_point_it_happened()
    {
        var queue = new PointerEdgeQueue();
        var frame = new InputFrame();
        queue.Add(true, A);
        // The live position is B, but the queued press happened at A, and the frame must report A
        // or the wrong object would be hit.
        queue.Drain(frame, heldNow: true, now: B);
        Assert.True(frame.PointerPressed && frame.PointerHeld && !frame.PointerReleased);
        Assert.Equal(A, frame.PointerPosition);
        // With the queue empty, the same frame object loses its pressed flag and takes the live
        // position.
        queue.Drain(frame, heldNow: true, now: B);
        Assert.False(frame.PointerPressed);
        Assert.Equal(B, frame.PointerPosition);
    }
}
