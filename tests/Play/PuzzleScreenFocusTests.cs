using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Play;

/// <summary>The Daily / More row and "More puzzles" by keys or gamepad alone: reached in screen order, used, closed.</summary>
public sealed class PuzzleScreenFocusTests
{
    private static FocusNavigator Nav => FocusNavigator.I;

    private static string Asset => LevelDataManager.I.currentGameLevelData!.assetPath;

    private static GameFixture Start()
    {
        var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        // The card opens by itself on this level; it is folded away first.
        game.Ui.HowToPlay.Close();
        game.Host.Step();
        return game;
    }

    [Fact]
    public void Keys_reach_the_row_open_More_type_a_code_and_play_it()
    {
        using var game = Start();
        var screen = game.Ui.Puzzles;
        var keys = new KeyboardDriver(game);
        var help = SceneObject.FindFirst<PuzzleHelp>()!;

        // The row reads between the fridge and the trays, left to right and beside the help buttons.
        keys.FocusOn(screen.dailyButton!);
        keys.Key(Key.Tab);
        Assert.Same(screen.moreButton, Nav.Focused);
        keys.Key(Key.Tab);
        Assert.Same(help.hintButton, Nav.Focused);
        keys.Key(Key.BackTab);
        keys.Key(Key.Enter);
        Assert.True(screen.panel!.ActiveSelf);
        Assert.Same(screen.tierButtons[0], Nav.Focused);
        // Tab goes round the panel alone, tiers first, then the field, Paste, Play, and the close button at the top.
        var seen = new List<Component>();
        for (int i = 0; i < 20 && !seen.Contains(Nav.Focused!); i++)
        {
            seen.Add(Nav.Focused!);
            keys.Key(Key.Tab);
        }
        Assert.All(seen, c => Assert.True(c.Transform.IsChildOf(screen.panel.Transform), c.SceneObject.Name + " is not on the panel"));
        Assert.Equal(new Component[] { screen.tierButtons[0]!, screen.tierButtons[1]!, screen.tierButtons[2]!, screen.tierButtons[3]!, screen.codeField!, screen.pasteButton!, screen.playCodeButton!, screen.closeButton! }, seen);

        // Enter edits the field; letters typed go into it, not to the shortcuts; Enter ends the editing.
        keys.FocusOn(screen.codeField!);
        keys.Key(Key.Enter);
        Assert.True(screen.codeField!.IsFocused);
        game.Host.Pointer.Type("h1 0000 03m");
        game.Host.Pointer.PressKey(Key.H);
        game.Host.Step();
        keys.Key(Key.Enter);
        Assert.False(screen.codeField.IsFocused);
        Assert.Equal("h1 0000 03m", screen.codeField.Text);
        Assert.Equal(0, help.HintsUsed);
        Assert.True(screen.panel.ActiveSelf);
        Assert.Same(screen.codeField, Nav.Focused);

        keys.Choose(screen.playCodeButton!);
        Assert.False(screen.panel.ActiveSelf);
        Assert.True(game.WaitForLevel());
        Assert.Equal("puzzles/H1-0000-03M.json", Asset);

        // Escape closes the panel and the ring goes back to More; Tab out of a field being edited moves on.
        if (game.Ui.HowToPlay.IsOpen) keys.Key(Key.Escape);
        keys.Choose(screen.moreButton!);
        Assert.True(screen.panel.ActiveSelf);
        Assert.True(screen.backButton!.SceneObject.ActiveSelf);
        keys.Choose(screen.codeField!);
        Assert.True(screen.codeField.IsFocused);
        keys.Key(Key.Tab);
        Assert.False(screen.codeField.IsFocused);
        Assert.Same(screen.pasteButton, Nav.Focused);
        keys.Key(Key.Escape);
        Assert.False(screen.panel.ActiveSelf);
        game.Host.Step();
        Assert.Same(screen.moreButton, Nav.Focused);
    }

    [Fact]
    public void The_gamepad_plays_the_daily_fridge_and_a_pasted_code_and_B_closes_the_panel()
    {
        using var game = Start();
        var screen = game.Ui.Puzzles;
        var pad = new GamepadDriver(game);

        pad.Choose(screen.moreButton!);
        Assert.True(screen.panel!.ActiveSelf);
        Assert.Same(screen.tierButtons[0], Nav.Focused);
        pad.Pad(PadButton.Right);
        Assert.Same(screen.tierButtons[1], Nav.Focused);
        pad.Pad(PadButton.Down);
        Assert.Same(screen.tierButtons[3], Nav.Focused);
        pad.Pad(PadButton.B);
        Assert.False(screen.panel.ActiveSelf);
        game.Host.Step();
        Assert.Same(screen.moreButton, Nav.Focused);

        // A friend's code needs no keyboard: Paste, then Play.
        ShelfLife.Engine.Services.Services.Clipboard.Text = "H1-0000-03M";
        pad.Choose(screen.moreButton!);
        pad.Choose(screen.pasteButton!);
        Assert.Equal("H1-0000-03M", screen.codeField!.Text);
        pad.Choose(screen.playCodeButton!);
        Assert.True(game.WaitForLevel());
        Assert.Equal("puzzles/H1-0000-03M.json", Asset);

        if (game.Ui.HowToPlay.IsOpen) game.Ui.HowToPlay.Close();
        pad.Choose(screen.dailyButton!);
        Assert.True(game.WaitForLevel());
        Assert.Equal("puzzles/" + ShelfLife.Puzzle.DailyFridge.CodeFor(ShelfLife.Puzzle.DailyFridge.Today) + ".json", Asset);
    }
}
