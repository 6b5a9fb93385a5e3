/*
 * Drives a full board through simulated presses, pointer moves and frames, and checks which
 * drawing level a piece's visuals carry at each stage of a drag. The piece comes from
 * InputManager's current selection, or from the slot that owns it, and goes to AssertRaised. That
 * helper expects the panels' sort order for a raised piece and null for a settled one. The
 * selection is read while the pointer is still down, before the release can clear it.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Board;

/// <summary>The piece in hand is drawn over the trays and under the panels, from the press until it settles or is home.</summary>
public sealed class HeldPieceLayerTests
{
    /// <summary>
    /// Taken from the UI's own constant, so the expectation follows if the panels move to another
    /// sort order.
    /// </summary>
    private const int PanelsOrder = GameUi.CanvasSortOrder;

    [Fact]
    public void A_piece_is_raised_from_the_press_and_lowered_once_it_sits_in_its_slot()
    {
        using var f = new BoardFixture();
        f.Host.PressAt(f.Centre(f.ProductButton("milk")));
        SceneObject piece = InputManager.I.selectedObject!;
        Assert.NotNull(piece);
        f.Host.Step();
        AssertRaised(piece, PanelsOrder);

        f.Host.MovePointerTo(f.Centre(f.ProductSlot(0, 0)), 12);
        f.Host.Step(3);
        AssertRaised(piece, PanelsOrder);
        f.Host.Release();
        f.Host.StepSeconds(0.5f);

        // Proves that the drop snapped, so the null level below belongs to a settled piece and not
        // to one flying home.
        Assert.Same(piece, f.ProductSlot(0, 0).ownedProduct?.SceneObject);
        AssertRaised(piece, null);
    }

    [Fact]
    public void A_piece_let_go_over_nothing_stays_raised_while_it_flies_home()
    {
        using var f = new BoardFixture();
        f.Host.PressAt(f.Centre(f.PersonButton("emma")));
        SceneObject piece = InputManager.I.selectedObject!;
        f.Host.MovePointerTo(new Vector2(540, 1000), 10);
        f.Host.Release();
        // Two frames are too few for the flight to end; isGoBack confirms the piece is still under
        // way before its level is checked.
        f.Host.Step(2);

        Assert.True(piece.GetComponent<DragObject>()!.isGoBack);
        AssertRaised(piece, PanelsOrder);
    }

    [Fact]
    public void A_placed_piece_lifted_again_is_raised_again()
    {
        using var f = new BoardFixture();
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.Host.StepSeconds(0.5f);
        SceneObject piece = f.ProductSlot(0, 0).ownedProduct!.SceneObject;
        AssertRaised(piece, null);

        f.Host.PressAt(f.Centre(f.ProductSlot(0, 0)));
        f.Host.MovePointerTo(new Vector2(540, 1000), 4);

        Assert.Same(piece, InputManager.I.selectedObject);
        AssertRaised(piece, PanelsOrder);
    }

    /// <summary>
    /// Inactive children are included, so a hidden part cannot keep a stale level. At least one
    /// sprite is required, since the loop would otherwise pass on an empty list; canvases are
    /// optional.
    /// </summary>
    private static void AssertRaised(SceneObject piece, int? level)
    {
        List<SpriteVisual> visuals = piece.GetComponentsInChildren<SpriteVisual>(includeInactive: true);
        Assert.NotEmpty(visuals);
        foreach (SpriteVisual v in visuals) Assert.Equal(level, v.OverCanvasesBelow);
        foreach (Canvas c in piece.GetComponentsInChildren<Canvas>(includeInactive: true)) Assert.Equal(level, c.OverCanvasesBelow);
    }
}
