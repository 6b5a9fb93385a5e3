/*
 * Checks the two pictures of each tray tile, normal and faded, against the pieces on the board.
 * One test undoes two placements of the same product by pressing the undo button. The others play
 * whole levels through GameFixture.WinByPointer and inspect the tiles in its afterFrame callback,
 * so a tile that is wrong for a single frame is caught. The static helpers turn picture states and
 * board contents into yes-or-no answers or a message.
 */
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Board;

/// <summary>
/// What the tray tiles show as pieces come and go: a product tile is faded exactly while a piece of its kind is on
/// the board, and a person tile keeps its place as an empty seat while its person is out, on every level.
/// </summary>
public sealed class TrayTileTests
{
    /// <summary>
    /// A step between press and release lets the board see the button held before it is let go, and
    /// the last step lets it act on the release.
    /// </summary>
    private static void Press(BoardFixture f, Button button)
    {
        f.Host.PressAt(button.RectTransform.ScreenCenter);
        f.Host.Step();
        f.Host.Release();
        f.Host.Step();
    }

    /// <summary>
    /// Faded and Solid each need one picture on and the other off. With both on or both off,
    /// neither is true, so such a tile fails whichever state is expected.
    /// </summary>
    private static bool Faded(ProductButton b) => b.fadedImage!.Enabled && !b.buttonImage!.Enabled;

    private static bool Solid(ProductButton b) => b.buttonImage!.Enabled && !b.fadedImage!.Enabled;

    // The one rule, read off the board: pieces of the tile's kind that are dragged, placed or flying home.
    private static string? TileDisagrees()
    {
        // Returns null when the tiles agree with the board, otherwise a message about the first
        // tile that does not.
        var pieces = new List<Product>();
        SceneObject.FindAll(pieces);
        foreach (var b in BoardProbe.ProductButtons)
        {
            // Destroyed pieces, static ones and those already home do not count as out. Several
            // pieces of one kind need no count, since one is enough to require the faded picture.
            bool out_ = pieces.Exists(p => !p.IsDestroyed && !p.isStatic && !p.isHome && p.productData == b.productData);
            if (out_ ? !Faded(b) : !Solid(b))
                return $"{b.productData!.name}: {(out_ ? "a piece is out" : "no piece is out")} but picture={b.buttonImage!.Enabled} faded={b.fadedImage!.Enabled}";
        }
        return null;
    }

    [Fact]
    public void Undoing_the_second_of_two_milks_leaves_the_tile_faded_until_the_first_goes_home_too()
    {
        using var f = new BoardFixture();
        OnboardingManager.I.isOnBoardingEnabled = false;
        var milk = f.ProductButton("milk");
        f.DragTo(milk, f.ProductSlot(0, 0));
        f.DragTo(milk, f.ProductSlot(0, 1));
        Assert.NotNull(f.ProductSlot(0, 1).ownedProduct);

        Press(f, PuzzleHelp.I.undoButton!);
        // Both conditions are awaited because the slot may be empty while the piece is still
        // flying, and the tile is judged only after landing. StepUntil gives up after 3 seconds
        // and the assert then fails.
        Assert.True(f.Host.StepUntil(() => f.ProductSlot(0, 1).ownedProduct == null && !BoardProbe.PieceInFlight, 3f));
        f.Host.Step(2);
        Assert.True(Faded(milk), "one milk is still in the fridge, so its tile stays faded");

        // The second undo takes back the first milk, which leaves none out, so the tile must now
        // turn solid.
        Press(f, PuzzleHelp.I.undoButton!);
        Assert.True(f.Host.StepUntil(() => !BoardProbe.PieceInFlight && f.ProductSlot(0, 0).ownedProduct == null, 3f));
        f.Host.Step(2);
        Assert.True(Solid(milk), "no milk is out any more");
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(12, true)]
    public void Through_a_whole_level_every_product_tile_is_faded_exactly_while_a_piece_of_its_kind_is_out(int level, bool tutorialDone)
    {
        using var game = new GameFixture(tutorialDone: tutorialDone, start: new ShelfLife.Scenes.GameStart { StartLevel = level });
        string? first = null;
        int frame = 0;
        // Once a disagreement is stored, the ??= stops further checks, so the message keeps the
        // first bad frame and is not overwritten by later ones.
        game.WinByPointer(afterFrame: () =>
        {
            frame++;
            first ??= TileDisagrees() is { } why ? $"frame {frame}: {why}" : null;
        });
        Assert.Null(first);
        // The level is won with every product placed: none of the tiles has come back solid.
        foreach (var b in BoardProbe.ProductButtons)
            if (PlacedCount(b.productData!) > 0) Assert.True(Faded(b), $"{b.productData!.name} came back solid after the last placement");
    }

    /// <summary>
    /// Counts the pieces of one kind that sit in product slots across the shelves; a kind with a
    /// count of zero is left out of the final check.
    /// </summary>
    private static int PlacedCount(ProductData kind)
    {
        int n = 0;
        foreach (var shelf in BoardProbe.Shelves)
        {
            foreach (var slot in shelf.shelfProductSlotList)
                if (BoardProbe.PlacedPiece(slot) is Product p && p.productData == kind) n++;
        }
        return n;
    }

    /// <summary>
    /// An image with an alpha of 0.05 or less counts as invisible, so a tile that is enabled but
    /// almost transparent is not taken for a visible seat.
    /// </summary>
    private static bool ShowsSomething(PersonButton b)
    {
        foreach (var image in b.SceneObject.GetComponentsInChildren<Image>())
            if (image.Enabled && image.Color.a > 0.05f) return true;
        return false;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(9, true)]
    public void A_person_tile_keeps_its_place_as_a_visible_empty_seat_while_its_person_is_out(int level, bool tutorialDone)
    {
        using var game = new GameFixture(tutorialDone: tutorialDone, start: new ShelfLife.Scenes.GameStart { StartLevel = level });
        // Positions are taken once before play and compared by index afterwards, so the buttons
        // must keep their order as well as their places.
        var places = new List<System.Numerics.Vector2>();
        foreach (var b in BoardProbe.PersonButtons) places.Add(BoardProbe.ButtonScreenCenter(b));

        // Counts the frames in which a tile was found empty. Without the final check on it, a run
        // where no tile was ever seen empty would pass without testing the seat.
        int seen = 0;
        game.WinByPointer(afterFrame: () =>
        {
            var buttons = BoardProbe.PersonButtons;
            for (int i = 0; i < buttons.Count; i++)
            {
                Assert.True(System.Numerics.Vector2.Distance(places[i], BoardProbe.ButtonScreenCenter(buttons[i])) < 1f,
                    $"{buttons[i].personData!.name}'s tile moved from {places[i]}");
                Assert.True(ShowsSomething(buttons[i]), $"{buttons[i].personData!.name}'s tile shows nothing");
                // A tile that cannot be clicked is treated as one whose person is out; it must
                // show the faded image with that same person's sprite.
                if (!buttons[i].isClickable)
                {
                    seen++;
                    Assert.True(buttons[i].fadedImage!.Enabled);
                    Assert.Equal(buttons[i].personData!.sprite, buttons[i].fadedImage!.Sprite);
                }
            }
        });
        Assert.True(seen > 0);
    }
}
