/*
 * Checks the geometry of UI rectangles: how anchors, pivot, position and size give a screen
 * rectangle, and how canvas scale, local scale and world-space canvases change it. Three
 * coordinate systems meet here. Canvas units have y up and are based on a 1080×1920 reference,
 * Position is in pixels with y up, and screen rectangles are in pixels with y down, so many
 * expected values flip y or divide by the scale factor. FindItem looks up a graphic's draw entry
 * and is shared with the pointer tests.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

public class RectTransformTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta → screen rect at 1080×1920 (top-left origin, y down).
    public static TheoryData<float[], float[]> Placements => new()
    {
        // Centred box.
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 440, 910, 200, 100 } },
        // Lower-left anchor and pivot, moved up and right.
        { new float[] { 0, 0, 0, 0, 0, 0, 10, 20, 100, 50 }, new float[] { 10, 1850, 100, 50 } },
        // Stretched over the canvas with a margin of 50 and 100.
        { new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -100, -200 }, new float[] { 50, 100, 980, 1720 } },
        // Upper-right corner, pulled inwards.
        { new float[] { 1, 1, 1, 1, 1, 1, -30, -40, 100, 100 }, new float[] { 950, 40, 100, 100 } },
        // A top bar stretched across, hanging from its top edge.
        { new float[] { 0, 1, 1, 1, .5f, 1, 0, 0, 0, 150 }, new float[] { 0, 0, 1080, 150 } },
        // Centre anchors with a lower-left pivot: the corner sits on the centre.
        { new float[] { .5f, .5f, .5f, .5f, 0, 0, 0, 0, 100, 100 }, new float[] { 540, 860, 100, 100 } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_position_give_the_screen_rect_and_it_scales_with_the_screen(float[] p, float[] expected)
    {
        // At half size the canvas scale becomes 0.5, so pixel values halve: the centred box moves
        // from x 440 to 220 and its width goes from 200 to 100.
        foreach (int div in new[] { 1, 2 })
        {
            using var ui = new UiFixture(1080 / div, 1920 / div);
            // The ten numbers are read as five x, y pairs in the order given above the table.
            var rt = ui.Element("e", new(p[0], p[1]), new(p[2], p[3]), new(p[4], p[5]), new(p[6], p[7]), new(p[8], p[9]));
            var r = rt.GetScreenRect();
            Assert.Equal(expected[0] / div, r.X, 3);
            Assert.Equal(expected[1] / div, r.Y, 3);
            Assert.Equal(expected[2] / div, r.Width, 3);
            Assert.Equal(expected[3] / div, r.Height, 3);
            // The canvas-unit rectangle is the same at both sizes (y up from the canvas's bottom).
            Assert.Equal(expected[0], rt.Rect.X, 3);
            // Flips y from top-down to bottom-up. The lower-left case gives 1920 - 1850 - 50 = 20,
            // its anchored y.
            Assert.Equal(1920 - expected[1] - expected[3], rt.Rect.Y, 3);
        }
    }

    [Theory]
    [InlineData(CanvasScaleMode.Fit, 1080, 1080, 0.5625f)]
    [InlineData(CanvasScaleMode.MatchWidth, 1080, 1080, 1f)]
    [InlineData(CanvasScaleMode.MatchHeight, 540, 1920, 1f)]
    [InlineData(CanvasScaleMode.Fit, 540, 1920, 0.5f)]
    [InlineData(CanvasScaleMode.ConstantPixelSize, 540, 960, 1f)]
    public void Scale_modes_pick_the_scale_factor_and_the_canvas_covers_the_screen(CanvasScaleMode mode, int w, int h, float factor)
    {
        using var ui = new UiFixture(w, h);
        ui.Canvas.ScaleMode = mode;
        // Against the 1080×1920 reference, a 1080×1080 screen has ratios 1 and 0.5625. Fit takes
        // the smaller, MatchWidth the first, MatchHeight the second kind, and ConstantPixelSize
        // ignores the screen.
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 4);
        // Stretched with no margin, so it is as large as the canvas. Under Fit at 1080×1080 that
        // is 1080 / 0.5625 = 1920 units, which scale back to 1080 pixels.
        var full = ui.Element("full", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var r = full.GetScreenRect();
        Assert.Equal(new Rect(0, 0, w, h).ToString(), r.ToString());
    }

    [Fact]
    public void Position_is_in_canvas_pixels_with_y_up_and_setting_it_moves_the_anchored_position()
    {
        using var ui = new UiFixture(540, 960);
        var rt = ui.Box("b", 0, 0, 100, 100);
        // Half of 540×960, because the box sits at the canvas centre.
        Assert.Equal(new Vector3(270, 480, 0), rt.Position);

        rt.Position = new Vector3(370, 430, 0);
        // 100 px right and 50 px down at half scale is 200 units right and 100 down.
        Assert.Equal(new Vector2(200, -100), rt.AnchoredPosition);
        // ScreenCenter counts y from the top, so pixel height 430 becomes 530.
        Assert.Equal(new Vector2(370, 960 - 430), rt.ScreenCenter);
    }

    [Fact]
    public void A_moved_transform_keeps_its_offset_when_the_parent_resizes()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("parent", 0, 0, 400, 400);
        // Anchor and pivot are both the upper-right corner, so the child follows that corner of
        // the parent.
        var child = ui.Element("child", new(1, 1), new(1, 1), new(1, 1), Vector2.Zero, new(50, 50), parent);
        child.Transform.LocalPosition += new Vector3(-10, 0, 0); // a tween on the transform
        parent.SizeDelta = new Vector2(600, 400);
        var r = child.GetScreenRect();
        // The parent's right edge moves to 540 + 300 = 840, the kept offset takes 10 and the
        // child's width 50, which leaves 780.
        Assert.Equal(540 + 300 - 10 - 50, r.X, 3);
        // The move made on the transform shows up as anchored position, which is why it outlives
        // the resize.
        Assert.Equal(new Vector2(-10, 0), child.AnchoredPosition);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 490, 910)] // around the centre: grows both ways
    [InlineData(0f, 0f, 540, 860)]     // around the lower-left corner: grows up and right
    public void Local_scale_applies_around_the_pivot_to_the_element_and_its_children(float px, float py, float x, float top)
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", new(0.5f), new(0.5f), new(px, py), Vector2.Zero, new(50, 50));
        var child = ui.Element("c", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, rt);
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        // Scaled to 100 pixels, the centred box runs from 540 - 50 = 490. With a lower-left pivot
        // that corner stays at (540, 960), so the top is at 860.
        Assert.Equal(new Rect(x, top, 100, 100).ToString(), rt.GetScreenRect().ToString());
        Assert.Equal(rt.GetScreenRect().ToString(), child.GetScreenRect().ToString());
        // Size is the unscaled size; local scale shows just in the screen rectangle.
        Assert.Equal(new Vector2(50, 50), rt.Size);
    }

    [Fact]
    public void Size_with_current_anchors_sets_the_size_on_one_axis()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("bar", new(0, 0.5f), new(1, 0.5f), new(0.5f), Vector2.Zero, new(0, 80));
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 120);
        Assert.Equal(new Vector2(500, 120), rt.Size);
        // Across, the anchors span all 1080 units, so the delta is 500 - 1080 = -580. Vertically
        // they coincide, so the delta equals the size.
        Assert.Equal(new Vector2(-580, 120), rt.SizeDelta);
        // The bar now runs from 290 to 790 across, so x 540 is inside and x 100 is not.
        Assert.True(rt.Contains(new Vector2(540, 960)));
        Assert.False(rt.Contains(new Vector2(100, 960)));
    }

    [Fact]
    public void A_world_space_canvas_places_its_corners_in_the_world()
    {
        using var ui = new UiFixture();
        var o = new SceneObject("slot feedback");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
        var canvas = o.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // At 0.01 units per pixel the 200×100 canvas is 2 by 1 world units around (1, 2, 3), which
        // gives x 0 to 2 and y 1.5 to 2.5.
        canvas.WorldUnitsPerPixel = 0.01f;
        var image = UiObjects.CreateStretched("img", canvas.Rect!).SceneObject.AddComponent<Image>();

        var item = FindItem(ui.Host.World.Ui.GetDrawList(), image);
        Assert.True(item.IsWorldSpace);
        Assert.False(item.Raycastable);
        AssertNear(new Vector3(0, 1.5f, 3), item.WorldCorners.LowerLeft);
        AssertNear(new Vector3(2, 2.5f, 3), item.WorldCorners.UpperRight);

        Span<Vector3> corners = stackalloc Vector3[4];
        image.RectTransform.GetWorldCorners(corners);
        // Index 1 is the upper-left corner.
        AssertNear(new Vector3(0, 2.5f, 3), corners[1]);
    }

    /// <summary>
    /// Returns the first entry for the graphic and throws when there is none, so callers never get
    /// an empty item.
    /// </summary>
    internal static UiDrawItem FindItem(IReadOnlyList<UiDrawItem> list, Graphic g)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Graphic == g) return list[i];
        throw new InvalidOperationException($"{g} is not in the draw list");
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since scaling by 0.01f leaves rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
