/*
 * Sends single key, gamepad and pointer inputs to a running game and checks where the focus ring
 * lands after each. Every test builds its own GameFixture at a chosen level and wraps it in a
 * driver whose press also steps the host, so an assertion straight after a press sees its result.
 * Effects that take time, such as a returning piece or an end panel, are waited for by stepping
 * the host further.
 */
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Play;

/// <summary>Where the focus ring goes: reading order, the panels, Escape, the shortcuts, and back to the pointer.</summary>
public sealed class FocusOrderTests
{
    private static FocusNavigator Nav => FocusNavigator.I;

    [Fact]
    public void Tab_reads_the_screen_top_to_bottom_and_reaches_every_control()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        var keys = new KeyboardDriver(game);
        // The "How to play" card opens over the fridge on this level; Escape folds it away.
        if (game.Ui.HowToPlay.IsOpen) keys.Key(Key.Escape);
        Assert.False(game.Ui.HowToPlay.IsOpen);
        keys.Key(Key.Tab);
        Assert.True(Nav.RingShown);
        var first = Nav.Focused;
        var seen = new List<Component>();
        // Records the focus before each Tab, so the starting control is listed once and the tour
        // ends when focus returns to it. The cap of 60 turns a ring that never comes round into a
        // failed assertion instead of an endless loop.
        for (int i = 0; i < 60; i++)
        {
            seen.Add(Nav.Focused!);
            keys.Key(Key.Tab);
            if (Nav.Focused == first) break;
        }
        Assert.Same(first, Nav.Focused);
        Assert.Contains(game.Ui.SettingsButton, seen);
        Assert.Contains(game.Ui.RetryButton, seen);
        Assert.Contains(SceneObject.FindFirst<PuzzleHelp>()!.hintButton!, seen);
        Assert.Contains(SceneObject.FindFirst<PuzzleHelp>()!.undoButton!, seen);
        // The tour must hold as many tiles as the board has person and product buttons together,
        // so a skipped tile shows up as a lower count.
        Assert.Equal(BoardProbe.PersonButtons.Count + BoardProbe.ProductButtons.Count, seen.FindAll(c => c is ClickableButton).Count);
        Assert.NotEmpty(seen.FindAll(c => c is SlotBase));
        // Reading order: each one lies below the last, or beside it on the same row; once round, it starts at the top again.
        int wraps = 0;
        // Running up to seen.Count closes the circle: with 10 controls, i = 10 compares seen[9]
        // with seen[0].
        for (int i = 1; i <= seen.Count; i++)
        {
            var a = FocusTargets.Centre(seen[i - 1]);
            var b = FocusTargets.Centre(seen[i % seen.Count]);
            // Y grows downwards. The 40 units of slack let neighbours on one row differ a little
            // in height: 900 to 870 is no wrap, 900 to 100 is one.
            if (b.Y < a.Y - 40f) wraps++;
        }
        // The first Tab may land anywhere, yet a closed tour in reading order jumps back up
        // exactly once.
        Assert.Equal(1, wraps);

        // Shift+Tab goes back.
        keys.Key(Key.Tab);
        var second = Nav.Focused;
        keys.Key(Key.BackTab);
        Assert.Same(first, Nav.Focused);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Escape_puts_a_picked_piece_back_and_the_ring_returns_to_its_tile()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        var keys = new KeyboardDriver(game);
        var tile = BoardProbe.ProductButtons[2];
        keys.Choose(tile);
        Assert.NotNull(InputManager.I.Picked);
        // Picking moves the focus from the tile to a slot, so the later return to the tile is a
        // real change.
        Assert.IsAssignableFrom<SlotBase>(Nav.Focused);

        keys.Key(Key.Escape);
        // Gives the piece time to get back before its tile is checked for taking presses again.
        game.Host.StepSeconds(1.5f);

        Assert.Null(InputManager.I.selectedObject);
        Assert.Same(tile, Nav.Focused);
        Assert.True(BoardProbe.ButtonTakesPresses(tile));
    }

    [Fact]
    public void H_asks_for_a_hint_Z_takes_the_last_placement_back_and_Y_puts_it_again()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        var keys = new KeyboardDriver(game);
        var help = SceneObject.FindFirst<PuzzleHelp>()!;

        keys.Key(Key.H);
        Assert.Equal(1, help.HintsUsed);

        var slot = BoardProbe.Shelves[0].shelfProductSlotList[0];
        keys.Choose(BoardProbe.ProductButtons[0]);
        keys.Choose(slot);
        // The placement is checked on the board, so the piece gets half a second to arrive in the
        // slot.
        game.Host.StepSeconds(0.5f);
        Assert.NotNull(BoardProbe.PlacedPiece(slot));

        keys.Key(Key.Z);
        game.Host.StepSeconds(1.5f);
        Assert.Null(BoardProbe.PlacedPiece(slot));
        Assert.Equal(1, help.Undos);

        keys.Key(Key.Y);
        game.Host.StepSeconds(1.5f);
        Assert.NotNull(BoardProbe.PlacedPiece(slot));
    }

    [Fact]
    public void Start_opens_the_settings_and_B_closes_them()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        var pad = new GamepadDriver(game);
        pad.Pad(PadButton.Start);
        Assert.True(game.Ui.Settings.IsSettingsOn);
        game.Host.StepSeconds(0.5f);
        // Moves the focus onto a control inside the settings first, so B is tried from within the
        // panel.
        pad.FocusOn(game.Ui.AudioButton);
        pad.Pad(PadButton.B);
        Assert.False(game.Ui.Settings.IsSettingsOn);
    }

    [Fact]
    public void The_ring_hides_when_the_pointer_moves_and_the_win_panel_takes_the_focus()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 2 });
        var keys = new KeyboardDriver(game);
        keys.Key(Key.Down);
        Assert.True(Nav.RingShown);
        game.Host.Pointer.MoveTo(new System.Numerics.Vector2(500, 500));
        // The pointer move is only queued until the host steps; the ring is checked after that.
        game.Host.Step();
        Assert.False(Nav.RingShown);
        Assert.Equal(PlayerInput.Pointer, Nav.LastInput);

        game.WinByPointer();
        keys.Key(Key.Tab);
        Assert.True(game.Host.StepUntil(() => Nav.Focused == game.Ui.NextLevelButton, 2f));
    }

    [Fact]
    public void The_lose_panel_takes_the_focus_and_Enter_retries()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 3 });
        var keys = new KeyboardDriver(game);
        keys.Key(Key.Tab);
        // Fails the level directly, after a Tab has already brought the keyboard into use, so the
        // lose panel comes up with the ring in play.
        game.Game.LevelFailed();
        Assert.True(game.Host.StepUntil(() => Nav.Focused == game.Ui.LostRetryButton, 3f), $"focus on {Nav.Focused?.SceneObject.Name}");
        Assert.True(Nav.RingShown);

        keys.Key(Key.Enter);

        Assert.True(game.WaitForLevel(), "the retry did not start the level again");
        // levelCounter counts from zero, so level 3 is 2; a retry that moved on would give 3.
        Assert.Equal(2, game.Levels.levelCounter);
    }

    [Fact]
    public void The_how_to_play_card_is_reached_with_Tab_and_closed_with_Enter()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 2 });
        Assert.True(game.Ui.HowToPlay.IsOpen);
        var keys = new KeyboardDriver(game);

        keys.Choose(game.Ui.HowToPlay.closeButton!);

        Assert.False(game.Ui.HowToPlay.IsOpen);
    }
}
