/*
 * Follows one sub-task row through its completion effect by stepping time after MarkAsCompleted,
 * then calls it again to show that the second call changes nothing.
 */
using System.Numerics;

namespace ShelfLife.Tests.Board;

/// <summary>A sub-task row's completion effect: colour and tick at once, hidden in place later, played once.</summary>
public sealed class SubTaskRowTests
{
    [Fact]
    public void A_completed_row_turns_its_colour_pops_its_tick_then_hides_in_place_and_plays_only_once()
    {
        using var f = new BoardFixture();
        var container = f.Board.levelTextContainer!;
        var row = container.GetChild(0).SceneObject.GetComponent<LevelContext>()!;
        var tick = row.tickIconTr!;
        // Recorded before the effect, because the pop starts at zero and must end at the row's own
        // tick scale, whatever that is.
        var tickScale = tick.LocalScale;
        Assert.False(tick.SceneObject.ActiveSelf);
        Assert.Equal(row.initColor, row.textBgImage!.Color);

        row.MarkAsCompleted();
        Assert.True(tick.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, tick.LocalScale);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(row.completedColor, row.textBgImage.Color);
        Assert.Equal(tickScale, tick.LocalScale);
        Assert.True(row.SceneObject.ActiveSelf);

        f.Host.StepSeconds(1.5f);
        Assert.False(row.SceneObject.ActiveSelf);
        // The hidden row remains child 0, so looking rows up by child index still works.
        Assert.Same(row.Transform, container.GetChild(0));

        row.MarkAsCompleted();
        // A replay would have set the tick to zero at once, as the first call did.
        Assert.Equal(tickScale, tick.LocalScale);
        Assert.False(row.SceneObject.ActiveSelf);
    }
}
