/*
 * Runs tweens on canvas elements through a headless host and checks where they end. Each test
 * builds a fixture, starts its tweens, then steps the host past their duration before reading
 * values.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

public class UiTweenTests
{
    [Fact]
    public void Ui_tweens_reach_their_end_values_and_die_with_their_element_target()
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("img", 0, 0, 100, 100);
        var text = UiObjects.CreateStretched("t", image.RectTransform).SceneObject.AddComponent<Text>();
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        image.FadeTo(0f, 0.2f);
        text.ColorTo(Color.Red, 0.2f);
        group.FadeTo(0.25f, 0.2f);
        image.RectTransform.AnchorPosTo(new Vector2(100, -50), 0.2f);
        ui.Host.StepSeconds(0.3f);

        Assert.Equal(0f, image.Color.a, 4);
        Assert.Equal(Color.Red, text.Color);
        Assert.Equal(0.25f, group.Alpha, 4);
        // A 1080 by 1920 screen has its centre at (540, 960). The offset (100, -50) lands at (640,
        // 1010), because anchored y points up while screen y grows downwards.
        Assert.Equal(new Vector2(640, 1010), image.RectTransform.ScreenCenter);

        image.ColorTo(Color.Blue, 1f);
        Assert.True(Tweens.IsTweening(image));
        Assert.Equal(1, Tweens.Kill(image));
    }

    [Fact]
    public void A_transform_move_tween_on_a_ui_element_moves_its_rectangle()
    {
        using var ui = new UiFixture(540, 960);
        var rt = ui.Box("b", 0, 0, 100, 100);
        rt.Transform.MoveTo(new Vector3(370, 480, 0), 0.1f);
        ui.Host.StepSeconds(0.2f);
        // The move is 100 screen pixels from the centre (270, 480), which this half-size screen's
        // canvas counts as 200 units.
        Assert.Equal(new Vector2(200, 0), rt.AnchoredPosition);
        Assert.Equal(new Vector2(370, 480), rt.ScreenCenter);
    }
}
