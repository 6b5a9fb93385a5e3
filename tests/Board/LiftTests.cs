/*
 * Plays drops and lifts on a real board and checks what the slot, the shelf and InputManager hold
 * afterwards. Pieces are placed with DragTo, then pressed through their slot's position. A lift
 * that is allowed empties the slot and selects the piece, while a refused one leaves
 * selectedObject null and the slot full. The refusals covered come from completed shelves,
 * pre-placed pieces, the tutorial and the completed game state. Waits between drags give a piece
 * time to fly home before the next one starts.
 */
using System.Numerics;
using Managers;

namespace ShelfLife.Tests.Board;

/// <summary>Lifting placed pieces out of their slots, and the pieces that cannot be lifted.</summary>
public sealed class LiftTests
{
    [Fact]
    public void Lifting_a_piece_frees_its_slot_and_reevaluates_the_shelf_at_once()
    {
        using var f = new BoardFixture("levels/level-02.json");
        // Shelf 1 needs carrot and tomato beside its pre-placed Liam.
        f.DragTo(f.ProductButton("carrot"), f.ProductSlot(1, 0));
        // The slot accepts cheese although the shelf does not need it, so a full shelf is still
        // not a completed one.
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(1, 1));
        Assert.False(f.Shelf(1).IsShelfCompleted());

        f.Host.PressAt(f.Centre(f.ProductSlot(1, 1)));
        // Checked right after the press, before the pointer moves or lets go: the press itself
        // must empty the slot and show its image again.
        Assert.False(f.ProductSlot(1, 1).isFull);
        Assert.Null(f.ProductSlot(1, 1).ownedProduct);
        Assert.True(f.ProductSlot(1, 1).fbImage!.Enabled);
        f.Host.MovePointerTo(new Vector2(540, 1050), 10);
        f.Host.Release();
        // Lets the cheese fly home first, so the tomato is dragged on a board at rest.
        f.Host.StepSeconds(1.5f);

        f.DragTo(f.ProductButton("tomato"), f.ProductSlot(1, 1));
        Assert.True(f.Shelf(1).IsShelfCompleted());
    }

    [Fact]
    public void Dropping_an_extra_piece_on_a_complete_shelf_hides_its_tick_and_lifting_it_shows_it_again()
    {
        using var f = new BoardFixture("levels/level-02.json");
        f.DragTo(f.ProductButton("carrot"), f.ProductSlot(1, 0));
        f.DragTo(f.ProductButton("tomato"), f.ProductSlot(1, 1));
        Assert.True(f.Shelf(1).IsShelfCompleted());

        // Shelf 2 takes no part: its free slot accepts anything, but never blocks the level.
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(2, 1));
        Assert.True(f.ProductSlot(2, 1).isFull);
        Assert.False(f.Shelf(2).IsShelfCompleted());

        // Taking the cheese off leaves the shelf with its pre-placed yogurt, and it reads as
        // complete again.
        f.DragPiece(f.ProductSlot(2, 1), new Vector2(540, 1050));
        f.Host.StepSeconds(1.5f);
        Assert.False(f.ProductSlot(2, 1).isFull);
        Assert.True(f.Shelf(2).IsShelfCompleted());
    }

    [Fact]
    public void A_tap_within_one_frame_on_a_placed_piece_picks_it_to_wait_for_another_slot()
    {
        using var f = new BoardFixture();
        // A product dropped while the tutorial is on cannot be lifted, so the tap would be
        // refused.
        OnboardingManager.I.isOnBoardingEnabled = false;
        var button = f.ProductButton("milk");
        f.DragTo(button, f.ProductSlot(0, 0));
        var piece = f.ProductSlot(0, 0).ownedProduct!;

        // A click, not a drag: the piece leaves its slot and waits, lifted, instead of flying to its tray.
        f.Host.Pointer.Press(f.Centre(f.ProductSlot(0, 0)));
        // Press and release both come before the single Step, so one frame has to handle the two
        // together.
        f.Host.Pointer.Release();
        f.Host.Step();
        f.Host.StepSeconds(1f);

        Assert.False(f.ProductSlot(0, 0).isFull);
        // After a full second the piece is neither in the slot nor going back, and its tray
        // picture stays off because the piece is still out.
        Assert.False(piece.isGoBack);
        Assert.Same(piece, InputManager.I.Picked);
        Assert.False(button.buttonImage!.Enabled);
    }

    [Fact]
    public void Locked_and_static_pieces_cannot_be_lifted()
    {
        using var f = new BoardFixture("levels/level-02.json");
        f.DragTo(f.ProductButton("carrot"), f.ProductSlot(1, 0));
        f.DragTo(f.ProductButton("tomato"), f.ProductSlot(1, 1));
        // Completing the shelf locks the carrot. The reference is kept so the last assertion can
        // show that the same piece, not just some piece, is still there.
        var locked = f.ProductSlot(1, 0).ownedProduct!;
        var preplaced = f.PersonSlot(1, 0).ownedPerson!;
        Assert.True(preplaced.isStatic);
        Assert.Equal(new Vector3(0.4f), preplaced.Transform.LocalScale);
        var yogurt = f.ProductSlot(2, 0).ownedProduct!;
        // A pre-placed product starts out snapped, showing its fridge look instead of its drag
        // look, and its slot's image is off as for a filled slot.
        Assert.True(yogurt.isStatic && yogurt.isSnapped);
        Assert.True(yogurt.fridgeObj!.ActiveSelf);
        Assert.False(yogurt.dragObj!.ActiveSelf);
        Assert.False(f.ProductSlot(2, 0).fbImage!.Enabled);

        // Three grounds for refusal: a product locked by its completed shelf, a pre-placed person
        // and a pre-placed product. Each press is released before the next so no pointer state
        // carries over.
        foreach (var slot in new SlotBase[] { f.ProductSlot(1, 0), f.PersonSlot(1, 0), f.ProductSlot(2, 0) })
        {
            f.Host.PressAt(f.Centre(slot));
            Assert.Null(InputManager.I.selectedObject);
            f.Host.Release();
            Assert.True(slot.isFull);
        }
        Assert.Same(locked, f.ProductSlot(1, 0).ownedProduct);
    }

    [Fact]
    public void A_product_dropped_during_the_tutorial_stays_put_and_slots_take_only_their_tutorial_kind()
    {
        using var f = new BoardFixture();
        // Switched on after its first frame: the gates hold, but no guided step takes the trays over.
        var onboarding = OnboardingManager.I;
        f.Host.Step();
        onboarding.isOnBoardingEnabled = true;

        // Cheese is refused and milk is then accepted by the very same slot, so the refusal
        // depends on the kind of piece and not on the slot being closed.
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 0));
        Assert.False(f.ProductSlot(0, 0).isFull);
        f.Host.StepSeconds(1.5f);

        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        var milk = f.ProductSlot(0, 0).ownedProduct!;
        Assert.True(milk.onBoardElementDropped);
        f.Host.PressAt(f.Centre(f.ProductSlot(0, 0)));
        Assert.Null(InputManager.I.selectedObject);
        f.Host.Release();
        Assert.Same(milk, f.ProductSlot(0, 0).ownedProduct);
    }

    [Fact]
    public void While_the_level_is_completed_the_pointer_changes_nothing()
    {
        using var f = new BoardFixture();
        // The state is set directly, with no shelf completed, so only the state itself can be what
        // stops the input.
        GameManager.I.SetState(GameState.Completed);
        // Input is frozen, so a tray press makes no piece that could never be let go.
        f.Host.PressAt(f.Centre(f.PersonButton("emma")));
        Assert.Null(InputManager.I.selectedObject);
        // The button must still be clickable: a press that was half handled would have used it up
        // without giving a piece.
        Assert.True(f.PersonButton("emma").isClickable);
        f.Host.MovePointerTo(f.Centre(f.PersonSlot(0, 0)), 10);
        f.Host.Release();
        Assert.False(f.PersonSlot(0, 0).isFull);
    }
}
