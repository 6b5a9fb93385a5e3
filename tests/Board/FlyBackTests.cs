/*
 * Follows pieces that find no free slot from the press on their tray button to their return. A
 * release that misses sets isGoBack, the piece flies home and is destroyed, and its button is
 * restored on that arrival, so the tests wait for IsDestroyed before they look at the button. The
 * last test rebuilds the board under a held piece. FindAll and FindPiece look pieces up in the
 * scene and leave out destroyed ones.
 */
using System.Numerics;

namespace ShelfLife.Tests.Board;

/// <summary>Pieces that land nowhere, or on a full slot, fly back and give their button back on arrival.</summary>
public sealed class FlyBackTests
{
    [Fact]
    public void A_release_over_nothing_flies_back_and_reenables_the_button_only_on_arrival()
    {
        using var f = new BoardFixture();
        var button = f.PersonButton("emma");
        f.Host.PressAt(f.Centre(button));
        Assert.False(button.isClickable);
        f.Host.MovePointerTo(new Vector2(540, 1000), 10);
        f.Host.Release();

        var piece = FindPiece<Person>();
        Assert.NotNull(piece);
        Assert.True(piece!.isGoBack);
        Assert.False(piece.GetComponent<ShelfLife.Engine.Physics.Collider>()!.Enabled);
        // The release alone does not restore the button: it stays off for as long as the piece is
        // in the air.
        Assert.False(button.isClickable);
        // While its person is out, the button takes no press.
        f.Host.PressAt(f.Centre(button));
        Assert.Null(InputManager.I.selectedObject);
        Assert.Single(FindAll<Person>());
        f.Host.Release();

        Assert.True(f.Host.StepUntil(() => piece.IsDestroyed, 3f));
        Assert.True(button.isClickable);
        Assert.True(button.buttonImage!.Enabled);
        Assert.Equal(1f, button.buttonBg!.Color.a);
    }

    [Fact]
    public void A_release_over_a_full_slot_flies_back_and_leaves_the_occupant_alone()
    {
        using var f = new BoardFixture();
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        var occupant = f.ProductSlot(0, 0).ownedProduct!;

        var button = f.ProductButton("cheese");
        f.DragTo(button, f.ProductSlot(0, 0));
        // DragTo has waited only 0.3 seconds, so this gives the refused cheese time to get home
        // before the scene is searched for it.
        f.Host.StepSeconds(1.5f);

        Assert.Same(occupant, f.ProductSlot(0, 0).ownedProduct);
        Assert.Same(f.Product("milk"), f.ProductSlot(0, 0).ownedProductData);
        Assert.True(button.buttonImage!.Enabled);
        Assert.Null(FindPiece<Product>(p => p.productData == f.Product("cheese")));
    }

    [Fact]
    public void Every_press_on_a_product_button_makes_a_piece_and_each_arrival_reenables_it()
    {
        using var f = new BoardFixture();
        var button = f.ProductButton("milk");
        var pieces = new List<ShelfLife.Engine.Objects.SceneObject>();
        // The second press follows the first release with no wait. A product button accepts it and
        // makes another piece, unlike a person button, which refuses presses while its person is
        // out.
        for (int i = 0; i < 2; i++)
        {
            f.Host.PressAt(f.Centre(button));
            Assert.False(button.buttonImage!.Enabled);
            pieces.Add(InputManager.I.selectedObject!);
            f.Host.MovePointerTo(new Vector2(200 + 700 * i, 1300), 6);
            f.Host.Release();
        }
        Assert.NotSame(pieces[0], pieces[1]);
        Assert.True(f.Host.StepUntil(() => pieces.TrueForAll(p => p.IsDestroyed), 3f));
        Assert.True(button.buttonImage!.Enabled);
        // At rest a product button's background is fully transparent, while a person button's is
        // opaque, as the first test checks.
        Assert.Equal(0f, button.buttonBg!.Color.a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_held_while_the_board_is_rebuilt_never_snaps_into_the_old_fridge(bool releaseOverSlot)
    {
        using var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        var oldSlot = f.ProductSlot(0, 0);
        f.Host.PressAt(f.Centre(f.ProductButton("milk")));
        f.Host.MovePointerTo(f.Centre(oldSlot), 12);
        f.Host.Step(3);
        var piece = InputManager.I.selectedObject!.GetComponent<Product>()!;
        // A slot claims the piece while it is still held, so the piece now points at a slot that
        // the rebuild below destroys.
        Assert.Same(oldSlot, piece.shelfProductSlot);

        ShelfLife.Scenes.BoardScene.LoadLevel(f.Level);
        f.Host.Step(3);
        Assert.True(oldSlot.IsDestroyed);
        // Moves to the same empty point as the first test, so the piece has neither the old slot
        // nor a new one to land in.
        if (!releaseOverSlot) f.Host.MovePointerTo(new Vector2(540, 1000), 10);
        f.Host.Release();
        f.Host.StepSeconds(0.3f);

        if (releaseOverSlot)
        {
            // The new fridge's slot in the same place claims it.
            Assert.True(piece.isSnapped);
            Assert.Same(f.ProductSlot(0, 0), piece.shelfProductSlot);
            // The parent is checked as well as the link, since a piece still attached to the old
            // fridge would not belong to the new board.
            Assert.Same(f.ProductSlot(0, 0).Transform, piece.Transform.Parent);
        }
        else
        {
            Assert.False(piece.isSnapped);
            Assert.True(piece.isGoBack);
            Assert.True(f.Host.StepUntil(() => piece.IsDestroyed, 3f));
        }
    }

    private static List<T> FindAll<T>() where T : DragObject
    {
        var all = new List<T>();
        ShelfLife.Engine.Objects.SceneObject.FindAll(all);
        return all.FindAll(p => !p.IsDestroyed);
    }

    /// <summary>
    /// Returns the first living piece that fits, or null when there is none; without a predicate,
    /// any living piece of the type fits.
    /// </summary>
    internal static T? FindPiece<T>(Predicate<T>? match = null) where T : DragObject
    {
        var all = new List<T>();
        ShelfLife.Engine.Objects.SceneObject.FindAll(all);
        return all.Find(p => !p.IsDestroyed && (match == null || match(p)));
    }
}
