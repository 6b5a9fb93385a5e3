/*
 * Drives the hint, undo and redo buttons on a running board and checks what they do to pieces,
 * slots and counters. Each test opens a BoardFixture, makes its moves by dragging, presses a
 * button through Press, and reads the result from PuzzleHelp.I and the slots. Pieces fly over
 * several frames, so a test must step the host before it reads a slot that undo or redo changes;
 * PressAndSettle does both. Pieces on a completed shelf are locked, which decides where many tests
 * put theirs.
 */
using System.Numerics;
using Managers;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Tests.Board;

namespace ShelfLife.Tests.Puzzle;

/// <summary>The hint and undo buttons, pressed through the pointer on shipped levels.</summary>
public sealed class HintAndUndoTests
{
    /// <summary>
    /// The step between press and release lets a frame see the button held down, and the last one
    /// lets the click take effect before the caller looks.
    /// </summary>
    private static void Press(BoardFixture f, Button button)
    {
        f.Host.PressAt(button.RectTransform.ScreenCenter);
        f.Host.Step();
        f.Host.Release();
        f.Host.Step();
    }

    [Theory]
    [InlineData("levels/level-05.json")]
    [InlineData("levels/level-10.json")]
    [InlineData("levels/level-14.json")]
    [InlineData("levels/level-20.json")]
    [InlineData("levels/level-36.json")]
    [InlineData("levels/level-40.json")]
    public void A_level_is_won_by_following_hints_alone_and_every_hint_places_what_the_shelf_needs(string path)
    {
        using var f = new BoardFixture(path);
        var help = PuzzleHelp.I;
        int hints = 0;
        // The cap of 40 ends the loop if hints stop making progress; the check after the loop then
        // fails with the number of hints used.
        while (!BoardProbe.AllShelvesComplete && hints < 40)
        {
            Press(f, help.hintButton!);
            var hint = help.Shown;
            Assert.NotNull(hint);
            Assert.NotNull(hint!.Placement);
            var p = hint.Placement!.Value;
            var win = f.Level.shelfWinConditionList[p.Shelf];
            var shelf = f.Shelf(p.Shelf);
            // Forced and right: the shelf's win condition wants one more of that kind than it holds.
            int wanted = p.IsPerson ? win.neededPersonSlots.FindAll(k => k.assetPath == p.Kind).Count : win.neededProductSlot.FindAll(k => k.assetPath == p.Kind).Count;
            // Counting by kind allows for a shelf that needs the same piece twice: with two wanted
            // and one held, another hint for it is still right, while two held would fail.
            int holds = p.IsPerson ? shelf.GetOwnedPersonDataList().FindAll(k => k.assetPath == p.Kind).Count : shelf.GetOwnedProductDataList().FindAll(k => k.assetPath == p.Kind).Count;
            Assert.True(wanted > holds, $"{hint.Text}: shelf {p.Shelf} wants {wanted} and holds {holds}");
            Assert.Contains(":", hint.Text);
            // The slot that the hint points to must lie on the shelf it names, because the drag
            // below follows the slot.
            Assert.Same(shelf, hint.Slot!.myShelf);
            f.DragTo(hint.Button!, hint.Slot);
            hints++;
        }
        Assert.True(BoardProbe.AllShelvesComplete, $"{path}: not won after {hints} hints");
        // Each press must count once, and the drags between them must add nothing.
        Assert.Equal(hints, help.HintsUsed);
        Assert.True(f.Host.StepUntil(() => GameManager.I.State == GameState.Finished, 4f));
    }

    [Fact]
    public void A_hint_names_the_clue_that_forces_it()
    {
        using var f = new BoardFixture("levels/level-03.json");
        Press(f, PuzzleHelp.I.hintButton!);
        var hint = PuzzleHelp.I.Shown!;
        Assert.Equal("Michael goes on the top shelf: \"Michael takes the top shelf\"", hint.Text);
        Assert.True(PuzzleHelp.I.hand!.SceneObject.ActiveSelf);
        Assert.True(PuzzleHelp.I.bubble!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The draw list runs from back to front, so a later item covers an earlier one. The test
    /// compares the positions of the hand and the button in that list.
    /// </summary>
    [Fact]
    public void The_hints_hand_is_drawn_over_the_tray_button_it_starts_from()
    {
        using var f = new BoardFixture("levels/level-03.json");
        Press(f, PuzzleHelp.I.hintButton!);
        var hint = PuzzleHelp.I.Shown!;
        IReadOnlyList<UiDrawItem> items = World.Current.Ui.GetDrawList();
        int hand = -1, button = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var drawn = items[i].Graphic.SceneObject;
            if (drawn == PuzzleHelp.I.hand!.SceneObject) hand = i;
            // The button's children count as the button, and the last match wins, so the hand has
            // to come after every drawn part of it.
            if (drawn == hint.Button!.SceneObject || drawn.Transform.IsChildOf(hint.Button.Transform)) button = i;
        }

        Assert.True(hand >= 0 && button >= 0, $"hand {hand}, button {button}");
        Assert.True(hand > button, $"the hand (item {hand}) is drawn before its button (item {button}), so under it");
    }

    [Fact]
    public void A_wrong_piece_is_the_first_thing_a_hint_takes_back()
    {
        using var f = new BoardFixture("levels/level-03.json");
        // This level's clue puts Michael on the top shelf, so Emma in its first seat is a wrong
        // piece.
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        Press(f, PuzzleHelp.I.hintButton!);
        var hint = PuzzleHelp.I.Shown!;
        // A hint that takes a piece back carries no Placement; it names the piece to remove in
        // Piece.
        Assert.Null(hint.Placement);
        Assert.Same(f.PersonSlot(0, 0).ownedPerson, hint.Piece);
        Assert.StartsWith("Take Emma back", hint.Text);
    }

    [Fact]
    public void Undo_takes_back_the_last_placement_but_leaves_the_pieces_a_completed_shelf_locked()
    {
        using var f = new BoardFixture();
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));
        Assert.True(f.Shelf(0).IsShelfCompleted());
        // Michael goes on another shelf, so his is the latest move and his piece is not among the
        // locked ones.
        f.DragTo(f.PersonButton("michael"), f.PersonSlot(1, 0));
        var help = PuzzleHelp.I;

        Press(f, help.undoButton!);
        // The piece needs time to fly home before its slot and tray button are read.
        f.Host.StepSeconds(1f);
        Assert.False(f.PersonSlot(1, 0).isFull);
        Assert.True(f.PersonButton("michael").isClickable);
        Assert.Equal(1, help.Undos);

        // Shelf 0 is complete, so its pieces are locked: undo has nothing left to take.
        Press(f, help.undoButton!);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, help.Undos);
        Assert.True(f.Shelf(0).IsShelfCompleted());
        Assert.True(f.PersonSlot(0, 0).isFull && f.ProductSlot(0, 0).isFull && f.ProductSlot(0, 1).isFull);
    }

    [Fact]
    public void Undo_judges_the_shelf_again_as_a_lift_does()
    {
        using var f = new BoardFixture();
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        // Broccoli fills the last slot but is not what the shelf wants, so the shelf is full, not
        // complete, and its pieces can still be undone.
        f.DragTo(f.ProductButton("broccoli"), f.ProductSlot(0, 1));
        Assert.False(f.Shelf(0).IsShelfCompleted());
        Press(f, PuzzleHelp.I.undoButton!);
        f.Host.StepSeconds(1f);
        Assert.False(f.ProductSlot(0, 1).isFull);
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));
        // Completion here shows that the undone broccoli no longer counts against the shelf.
        Assert.True(f.Shelf(0).IsShelfCompleted());
    }

    [Fact]
    public void While_the_tutorial_runs_hint_and_undo_wait()
    {
        using var f = new BoardFixture();
        var onboarding = OnboardingManager.I;
        f.Host.Step();
        onboarding.isOnBoardingEnabled = true;
        // This drop lands while the tutorial runs, which gives undo a move it could take back;
        // without it the presses below would prove nothing.
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(0, 0));
        Assert.True(f.PersonSlot(0, 0).isFull);
        var help = PuzzleHelp.I;
        // The buttons follow the tutorial's state from frame to frame, so a step is needed before
        // Interactable is read, here and after the tutorial ends.
        f.Host.Step();
        Assert.False(help.buttons!.Interactable);

        Press(f, help.hintButton!);
        Press(f, help.undoButton!);
        Assert.Null(help.Shown);
        Assert.Equal(0, help.HintsUsed);
        Assert.True(f.PersonSlot(0, 0).isFull);

        onboarding.isOnboardCompleted = true;
        f.Host.Step();
        Assert.True(help.buttons.Interactable);
        // The move made during the tutorial was recorded all the same, and undo can now take it
        // back.
        Press(f, help.undoButton!);
        f.Host.StepSeconds(1f);
        Assert.False(f.PersonSlot(0, 0).isFull);
    }

    private static void PressAndSettle(BoardFixture f, Button button)
    {
        Press(f, button);
        f.Host.StepSeconds(1f);
    }

    [Fact]
    public void Undo_puts_a_moved_piece_back_in_the_slot_it_came_from_and_redo_moves_it_again()
    {
        using var f = new BoardFixture();
        var help = PuzzleHelp.I;
        f.DragTo(f.PersonButton("michael"), f.PersonSlot(0, 0));
        // The piece itself is kept, not only its data, so the checks below can tell that undo and
        // redo move this piece and do not replace it with another.
        var michael = f.PersonSlot(0, 0).ownedPerson!;
        f.DragPiece(f.PersonSlot(0, 0), f.Centre(f.PersonSlot(1, 0)));
        f.Host.StepSeconds(0.5f);
        Assert.Same(michael, f.PersonSlot(1, 0).ownedPerson);

        PressAndSettle(f, help.undoButton!);
        Assert.Same(michael, f.PersonSlot(0, 0).ownedPerson);
        Assert.False(f.PersonSlot(1, 0).isFull);
        // Michael is back on the board and not in the tray, so his button stays unavailable.
        Assert.False(f.PersonButton("michael").isClickable);

        PressAndSettle(f, help.redoButton!);
        Assert.Same(michael, f.PersonSlot(1, 0).ownedPerson);
        Assert.False(f.PersonSlot(0, 0).isFull);
        Assert.Equal((1, 1), (help.Undos, help.Redos));
    }

    [Fact]
    public void Undo_of_a_piece_dragged_off_the_fridge_puts_it_back_in_its_slot()
    {
        using var f = new BoardFixture();
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 1));
        // Let go over the sub-task column, where no slot claims it: it flies home and is gone.
        f.DragPiece(f.ProductSlot(0, 1), new Vector2(Screen.Width * 0.1f, Screen.Height * 0.2f));
        // The longer wait covers the whole flight home, after which the tray counts the piece as
        // returned.
        f.Host.StepSeconds(1.5f);
        Assert.False(f.ProductSlot(0, 1).isFull);
        Assert.False(f.ProductButton("milk").HasPieceOut());

        PressAndSettle(f, PuzzleHelp.I.undoButton!);
        // The first piece is gone by now, so the check compares the product's data, then asks that
        // the piece in the slot is snapped and out of the tray.
        Assert.Same(f.Product("milk"), f.ProductSlot(0, 1).ownedProductData);
        Assert.True(f.ProductSlot(0, 1).ownedProduct!.isSnapped);
        Assert.True(f.ProductButton("milk").HasPieceOut());

        // Redo takes it off again, home to its tray.
        PressAndSettle(f, PuzzleHelp.I.redoButton!);
        Assert.False(f.ProductSlot(0, 1).isFull);
        Assert.False(f.ProductButton("milk").HasPieceOut());
    }

    [Fact]
    public void Undo_and_redo_are_unlimited_and_a_new_move_ends_what_redo_can_bring_back()
    {
        using var f = new BoardFixture();
        var help = PuzzleHelp.I;
        // Emma sits on shelf 1 so that milk and cheese do not complete shelf 0. With her in its
        // seat, all three pieces would lock and undo could not reach them.
        f.DragTo(f.PersonButton("emma"), f.PersonSlot(1, 0));
        f.DragTo(f.ProductButton("milk"), f.ProductSlot(0, 0));
        f.DragTo(f.ProductButton("cheese"), f.ProductSlot(0, 1));
        Assert.Equal(3, help.UndoDepth);

        for (int i = 0; i < 3; i++) PressAndSettle(f, help.undoButton!);
        Assert.Equal(0, BoardProbe.PiecesPlaced);
        Assert.True(f.PersonButton("emma").isClickable);
        // With no move left, TryUndo reports false.
        Assert.False(help.TryUndo());

        for (int i = 0; i < 3; i++) PressAndSettle(f, help.redoButton!);
        // The three redos replay the moves from oldest to newest, and each piece returns to the
        // slot it had.
        Assert.Same(f.Person("emma"), f.PersonSlot(1, 0).ownedPersonData);
        Assert.Same(f.Product("milk"), f.ProductSlot(0, 0).ownedProductData);
        Assert.Same(f.Product("cheese"), f.ProductSlot(0, 1).ownedProductData);
        Assert.False(help.TryRedo());

        // Redone pieces are real pieces: moving Emma up completes the shelf, judged as any drop is.
        f.DragPiece(f.PersonSlot(1, 0), f.Centre(f.PersonSlot(0, 0)));
        f.Host.StepSeconds(0.5f);
        Assert.True(f.Shelf(0).IsShelfCompleted());

        using var g = new BoardFixture();
        // Read again so that help belongs to the board just built and not to the first one.
        help = PuzzleHelp.I;
        g.DragTo(g.ProductButton("milk"), g.ProductSlot(0, 0));
        g.DragTo(g.ProductButton("cheese"), g.ProductSlot(0, 1));
        PressAndSettle(g, help.undoButton!);
        g.DragTo(g.ProductButton("broccoli"), g.ProductSlot(0, 1));
        // Undoing the cheese left one move to redo. Dropping broccoli in the same slot clears it;
        // otherwise redo would bring cheese into a filled slot.
        Assert.Equal(0, help.RedoDepth);
        Assert.False(help.TryRedo());
        Assert.Same(g.Product("broccoli"), g.ProductSlot(0, 1).ownedProductData);
    }

    [Fact]
    public void The_redo_button_sits_beside_undo_and_looks_like_it()
    {
        using var f = new BoardFixture();
        var undo = PuzzleHelp.I.undoButton!.RectTransform;
        var redo = PuzzleHelp.I.redoButton!.RectTransform;
        // The last argument is a tolerance, so width and height on screen may differ by up to one
        // unit from rounding in the layout.
        Assert.Equal(undo.GetScreenRect().Width, redo.GetScreenRect().Width, 1f);
        Assert.Equal(undo.ScreenCenter.Y, redo.ScreenCenter.Y, 1f);
        Assert.True(redo.ScreenCenter.X > undo.ScreenCenter.X);
        Assert.False(undo.GetScreenRect().Overlaps(redo.GetScreenRect()));
    }
}
