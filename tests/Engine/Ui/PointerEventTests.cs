/*
 * Checks which UI object receives a tap, and how press and release events reach handlers. Tests
 * stack boxes at the screen's centre, tap there through the host, and read click counts, the
 * hovered object or a journal of events. Hits depend on sibling order, canvas sort order, raycast
 * flags and the presence of an event system. DownRecorder stands in for a real handler and can be
 * told to throw, which shows how the dispatcher copes with a failing one.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

public class PointerEventTests
{
    /// <summary>
    /// The middle of the 1080×1920 screen, where boxes placed at offset (0, 0) are centred.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void The_later_sibling_is_on_top_and_a_higher_sort_order_canvas_beats_both()
    {
        using var ui = new UiFixture();
        var (below, belowClicks) = ui.CountingButton("below", 0, 0, 300, 300);
        var (above, aboveClicks) = ui.CountingButton("above", 0, 0, 200, 200);

        ui.Host.Tap(Centre);
        // Both buttons cover the point, but a click goes to the topmost one alone and does not
        // fall through.
        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));

        var overlay = UiObjects.CreateCanvas("overlay", sortOrder: 5);
        var (top, topClicks) = ui.CountingButton("top", 0, 0, 100, 100, overlay.Rect);
        overlay.Transform.SetAsFirstSibling(); // creation order must not matter
        ui.Host.Tap(Centre);
        Assert.Equal((0, 1, 1), (belowClicks(), aboveClicks(), topClicks()));
        // FindItem throws when the graphic has no entry, so this also proves that the overlay's
        // button is in the draw list.
        Assert.Same(top.GetComponent<Image>(), RectTransformTests.FindItem(ui.Host.World.Ui.GetDrawList(), top.GetComponent<Image>()!).Graphic);
        _ = below;
        _ = above;
    }

    /// <summary>
    /// Ways to stop a cover from being clicked or seen. Zero alpha differs from the rest: it hides
    /// the cover but leaves it in the hit test.
    /// </summary>
    public enum Cover { NotRaycastTarget, GraphicDisabled, ObjectInactive, GroupNotBlocking, GroupAlphaZero }

    [Theory]
    [InlineData(Cover.NotRaycastTarget, true)]
    [InlineData(Cover.GraphicDisabled, true)]
    [InlineData(Cover.ObjectInactive, true)]
    [InlineData(Cover.GroupNotBlocking, true)]
    [InlineData(Cover.GroupAlphaZero, false)] // invisible but still blocking
    public void A_cover_passes_the_pointer_through_only_when_it_cannot_be_hit(Cover cover, bool reachesBelow)
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.CountingButton("button", 0, 0, 300, 300);
        var image = ui.ImageBox("cover", 0, 0, 400, 400);
        switch (cover)
        {
            case Cover.NotRaycastTarget: image.RaycastTarget = false; break;
            case Cover.GraphicDisabled: image.Enabled = false; break;
            case Cover.ObjectInactive: image.SceneObject.SetActive(false); break;
            case Cover.GroupNotBlocking: image.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Cover.GroupAlphaZero: image.SceneObject.AddComponent<CanvasGroup>().Alpha = 0; break;
        }

        ui.Host.Tap(Centre);

        Assert.Equal(reachesBelow ? 1 : 0, clicks());
        // True in all five cases, since the pointer is over either the cover or the button behind
        // it.
        Assert.True(ui.Host.World.Ui.IsPointerOverUi);
        Assert.Equal(reachesBelow ? "button" : "cover", ui.Host.World.Ui.HoveredObject?.Name);
    }

    [Fact]
    public void A_non_blocking_group_lets_everything_below_it_through()
    {
        using var ui = new UiFixture();
        var (_, clicks) = ui.CountingButton("button", 0, 0, 300, 300);
        var panel = ui.Box("panel", 0, 0, 500, 500);
        // The flag is set on the panel while the image is its child, so the setting has to reach
        // down the hierarchy.
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.ImageBox("inner", 0, 0, 400, 400, panel);
        ui.Host.Tap(Centre);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Without_an_event_system_nothing_is_delivered_and_with_two_it_is_delivered_once()
    {
        using var ui = new UiFixture(eventSystem: false);
        var (_, clicks) = ui.CountingButton("button", 0, 0, 300, 300);
        // This tap is lost, not queued: after event systems are added, the count goes to 1, not 2.
        ui.Host.Tap(Centre);
        Assert.Equal(0, clicks());
        Assert.False(ui.Host.World.Ui.IsPointerOverUi);

        new SceneObject("es1").AddComponent<EventSystem>();
        new SceneObject("es2").AddComponent<EventSystem>();
        ui.Host.Tap(Centre);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Writes down the events it receives, in order, with the name of the pressed object on a
    /// press.
    /// </summary>
    private sealed class DownRecorder : Component, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Journal = new();
        public bool Throw;

        public void OnPointerDown(PointerEventData data)
        {
            // The entry is made before the throw, so the journal shows the press even when the
            // handler fails.
            Journal.Add("down " + data.PressedObject?.Name);
            if (Throw) throw new InvalidOperationException("boom");
        }

        public void OnPointerUp(PointerEventData data) => Journal.Add("up");
    }

    [Fact]
    public void Down_goes_to_the_nearest_parent_handler_and_up_follows_it_wherever_the_pointer_is_released()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", 0, 0, 400, 400);
        var recorder = panel.SceneObject.AddComponent<DownRecorder>();
        ui.ImageBox("icon", 0, 0, 100, 100, panel);

        // The press lands on the icon, which has no handler, so it climbs to the panel, and the
        // panel becomes the pressed object.
        ui.Host.PressAt(Centre);
        // (10, 10) lies well outside the panel, which spans 340 to 740 across and 760 to 1160
        // down.
        ui.Host.MovePointerTo(new Vector2(10, 10), steps: 3);
        ui.Host.Release();

        Assert.Equal(new[] { "down panel", "up" }, recorder.Journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_object_and_the_frame_goes_on()
    {
        using var ui = new UiFixture();
        var panel = ui.ImageBox("exploding panel", 0, 0, 400, 400);
        var recorder = panel.SceneObject.AddComponent<DownRecorder>();
        recorder.Throw = true;
        ui.Host.Tap(Centre);
        // One log line must carry both the object's name and the exception's message. The release
        // still arrives afterwards, so the exception does not cancel the press.
        Assert.Contains(ui.Host.LogSink.Lines, l => l.text.Contains("exploding panel") && l.text.Contains("boom"));
        Assert.Equal(new[] { "down exploding panel", "up" }, recorder.Journal);
    }
}
