/*
 * Checks scrolling, the order and contents of the draw list, and labels drawn per frame. The
 * scroll tests share MakeList, which builds a viewport with a taller column of buttons and runs
 * layout before returning, so the scroll range is known from the start. That range is 1000 - 400 =
 * 600 units, and a normalized position of 1 means the top of the list, 0 the bottom. The default
 * canvas has one pixel per unit, so drag distances in pixels can be compared with it directly.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.Tests.Engine.Ui;

public class ScrollAndDrawTests
{
    /// <summary>A 400×400 viewport at the screen's centre holding ten 100-unit rows (1000 tall), each a counting button.</summary>
    private static (ScrollRect Scroll, List<Func<int>> Clicks) MakeList(UiFixture ui)
    {
        var view = ui.ImageBox("viewport", 0, 0, 400, 400);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Anchored to the viewport's top edge with zero height; the fitter later grows it
        // downwards to the rows' total.
        var content = ui.Element("content", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 0), view.RectTransform);
        content.SceneObject.AddComponent<VerticalLayoutGroup>().ControlChildWidth = true;
        content.GetComponent<VerticalLayoutGroup>()!.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var clicks = new List<Func<int>>();
        for (int i = 0; i < 10; i++) clicks.Add(ui.CountingButton("row" + i, 0, 0, 100, 100, content).Clicks);
        // Without this pass the content would still have its starting height when a test first
        // reads the scroll position.
        Canvas.ForceUpdateCanvases();
        return (scroll, clicks);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_clamps_at_both_ends()
    {
        using var ui = new UiFixture();
        var (scroll, _) = MakeList(ui);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        ui.Host.Drag(new Vector2(540, 1100), new Vector2(540, 800), steps: 6); // up by 300 of 600 to scroll
        // Moving 300 of the 600 units takes the position from 1 to 0.5.
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 3);

        // A drag of 1000 is far more than the 300 units left, so the position stops at 0 with the
        // content's bottom edge on the viewport's.
        ui.Host.Drag(new Vector2(540, 1100), new Vector2(540, 100), steps: 6);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(scroll.Viewport.Rect.YMin, scroll.Content!.Rect.YMin, 2);

        // The pointer ends outside the viewport, yet the drag it started there goes on scrolling
        // until the top is reached.
        ui.Host.Drag(new Vector2(540, 800), new Vector2(540, 1900), steps: 6);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(scroll.Viewport.Rect.YMax, scroll.Content.Rect.YMax, 2);
    }

    [Fact]
    public void Drags_and_rows_outside_the_viewport_do_not_click()
    {
        using var ui = new UiFixture();
        var (scroll, clicks) = MakeList(ui);
        // The press lands on row 2, and the content follows the pointer by 150, so the release is
        // over the same row. It is the drag that keeps this from being a click.
        ui.Host.Drag(new Vector2(540, 1050), new Vector2(540, 900), steps: 5);
        for (int i = 0; i < clicks.Count; i++) Assert.Equal(0, clicks[i]());

        // Back to the top, so that row 0 covers y 760 to 860 and the tap at 800 hits it.
        scroll.VerticalNormalizedPosition = 1f;
        ui.Host.Tap(new Vector2(540, 1200)); // row 6 lies here, below the viewport's bottom at 1160
        ui.Host.Tap(new Vector2(540, 800));  // row 0, visible
        Assert.Equal(1, clicks[0]());
        Assert.Equal(0, clicks[6]());
        Assert.Equal("row0", ui.Host.World.Ui.HoveredObject?.Name);
    }

    [Fact]
    public void Normalized_position_moves_the_content_and_is_clamped()
    {
        using var ui = new UiFixture();
        var (scroll, _) = MakeList(ui);
        scroll.VerticalNormalizedPosition = 0.25f;
        // At 0.25 the content reaches 150 units below the viewport's bottom edge.
        Assert.Equal(scroll.Viewport.Rect.YMin - 0.25f * 600, scroll.Content!.Rect.YMin, 2);
        // 3 is out of range and is clamped to 1.
        scroll.NormalizedPosition = new Vector2(0, 3f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Draw_list_orders_graphics_depth_first_with_group_alpha_and_clip()
    {
        using var ui = new UiFixture(540, 960);
        var back = ui.ImageBox("back", 0, 0, 800, 800);
        var group = back.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        back.SceneObject.AddComponent<RectMask>();
        var inner = ui.ImageBox("inner", 0, 0, 2000, 100, back.RectTransform);
        inner.Color = new Color(1, 1, 1, 0.8f);
        var label = UiObjects.CreateStretched("label", inner.RectTransform).SceneObject.AddComponent<Text>();
        var front = ui.ImageBox("front", 0, 0, 10, 10);

        var list = ui.Host.World.Ui.GetDrawList();

        var names = new List<string>();
        for (int i = 0; i < list.Count; i++) names.Add(list[i].Graphic.Name);
        // A parent comes before its children and a whole subtree before the next sibling, so later
        // entries are drawn on top.
        Assert.Equal(new[] { "back", "inner", "label", "front" }, names);
        var innerItem = list[1];
        // The group's alpha multiplies the image's own: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, innerItem.Color.a, 4);
        Assert.Equal(0.5f, innerItem.PixelsPerUnit, 4);
        Assert.True(innerItem.HasClip);
        // The mask's 800 units are 400 pixels at half scale, centred on (270, 480), so the clip
        // starts at (70, 280).
        Assert.Equal(new Rect(70, 280, 400, 400), innerItem.ClipRect);
        // The screen rectangle is not cut to the clip: 1000 pixels wide around x 270, it starts at
        // -230.
        Assert.Equal(new Rect(-230, 455, 1000, 50), innerItem.ScreenRect);
        // A mask clips what is below it in the hierarchy, not its own graphic, and the front image
        // is outside it.
        Assert.False(list[0].HasClip);
        Assert.False(list[3].HasClip);
        _ = label;
        _ = front;
    }

    /// <summary>
    /// Draws one label in each frame, as a frame-rate display would.
    /// </summary>
    private sealed class FrameLabel : Component
    {
        protected internal override void OnFrame() =>
            GuiLabels.Draw(new Rect(0, 0, Screen.Width, Screen.Height * 2 / 100f), "16.7 ms (60 fps)", Screen.Height * 2 / 100, TextAnchor.UpperLeft, Color.White);
    }

    [Fact]
    public void Labels_drawn_in_a_frame_are_there_after_it_and_replaced_by_the_next()
    {
        using var ui = new UiFixture();
        new SceneObject("fps").AddComponent<FrameLabel>();
        ui.Host.Step(3);
        var labels = ui.Host.World.Ui.Labels;
        Assert.Single(labels);
        // 1920 * 2 / 100 in whole numbers is 38. Three frames ran and one label remains, so labels
        // do not pile up.
        Assert.Equal(38, labels[0].FontSize);
        Assert.Equal("16.7 ms (60 fps)", labels[0].Text);
    }
}
