/*
 * Drives the win panel through the UI manager's states and judges it by what the world would draw,
 * not by component values. Both tests first let the panel settle in the Won state, then switch to
 * Init and watch it leave. DimItem picks the panel's two graphics out of the draw list of the
 * current frame, so it has to be called again after each step.
 */
using Managers;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

namespace ShelfLife.Tests.Ui;

/// <summary>The end panels' exit: the card slides away over a dim that stays on the screen and fades.</summary>
public sealed class WinCardExitTests
{
    /// <summary>
    /// Returns null when no dim was drawn this frame, and leaves the card's rectangle at its
    /// default when no card was.
    /// </summary>
    private static UiDrawItem? DimItem(UiRig rig, out Rect cardRect)
    {
        cardRect = default;
        UiDrawItem? dim = null;
        foreach (var item in rig.Host.World.Ui.GetDrawList())
        {
            var o = item.Graphic.SceneObject;
            if (!o.Transform.IsChildOf(rig.Ui.WinPanel.Transform)) continue;
            if (o.Name == "Dim") dim = item;
            if (o.Name == "Card") cardRect = item.ScreenRect;
        }
        return dim;
    }

    [Fact]
    public void The_dim_holds_the_whole_screen_and_fades_while_the_card_slides_down()
    {
        using var rig = new UiRig();
        rig.Ui.UIManager.SetState(UIState.Won);
        rig.Host.StepSeconds(2f);
        var shown = DimItem(rig, out var cardHome)!.Value;
        Assert.Equal(0.6f, shown.Color.a, 2);

        rig.Ui.UIManager.SetState(UIState.Init);
        float lastAlpha = shown.Color.a;
        bool sawHalfway = false;
        for (int frame = 0; frame < 40 && rig.Ui.WinPanel.SceneObject.ActiveInHierarchy; frame++)
        {
            rig.Host.Step();
            var dim = DimItem(rig, out var card);
            // A dim missing from the draw list ends the watch early; the checks after the loop
            // still require the halfway frame and an inactive panel.
            if (dim == null) break;
            var r = dim.Value.ScreenRect;
            Assert.True(MathF.Abs(r.Y) < 0.5f && MathF.Abs(r.Height - Screen.Height) < 0.5f, $"frame {frame}: the dim moved to {r}");
            Assert.True(dim.Value.Color.a <= lastAlpha + 1e-4f, $"frame {frame}: the dim darkened again");
            lastAlpha = dim.Value.Color.a;
            // Both must hold in one frame: the card over 200 below its home, and the dim under
            // 0.5, down from 0.6 but not yet gone.
            if (card.Y > cardHome.Y + 200 && dim.Value.Color.a < 0.5f && dim.Value.Color.a > 0.02f) sawHalfway = true;
        }
        Assert.True(sawHalfway, "no frame showed the card on its way down over a thinning dim");
        Assert.False(rig.Ui.WinPanel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Shown_again_the_dim_starts_from_nothing_and_fades_in_at_its_home()
    {
        using var rig = new UiRig();
        rig.Ui.UIManager.SetState(UIState.Won);
        rig.Host.StepSeconds(2f);
        rig.Ui.UIManager.SetState(UIState.Init);
        rig.Host.StepSeconds(1f);
        rig.Ui.UIManager.SetState(UIState.Won);
        rig.Host.Step();
        // An undrawn dim counts as alpha 0, so either form of invisible passes.
        Assert.Equal(0f, DimItem(rig, out _)?.Color.a ?? 0f, 3);
        rig.Host.StepSeconds(2f);
        var dim = DimItem(rig, out _)!.Value;
        Assert.Equal(0.6f, dim.Color.a, 2);
        Assert.Equal(0f, dim.ScreenRect.Y, 1);
    }
}
