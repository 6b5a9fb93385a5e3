/*
 * Changes shortcut keys by keyboard and compares the row's text, KeyBindings.For and the saved
 * number. A binding is saved as the key's integer value under Keys.SHORTCUT_KEY plus the action's
 * name. The first test works through the hint, undo and redo rows in one game, so each step relies
 * on the bindings left by the step before. The second writes the save first and then starts a game
 * on it.
 */
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Save;
using ShelfLife.Scenes;
using ShelfLife.Tests.Play;
using ShelfLife.Tests.Scenes;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Ui;

/// <summary>The shortcut keys changed in the "Keys" card by keys alone: saved, used, swapped, read back at start.</summary>
public sealed class KeyBindingTests
{
    private static FocusNavigator Nav => FocusNavigator.I;

    private static void OpenCard(GameFixture game, KeyboardDriver keys)
    {
        // The second's wait gives the fan time to spread before a button in it is chosen; opening
        // the card then closes the fan.
        keys.Choose(game.Ui.SettingsButton);
        game.Host.StepSeconds(1f);
        keys.Choose(game.Ui.ShortcutKeys.openButton!);
        Assert.True(game.Ui.ShortcutKeys.IsOpen);
        Assert.False(game.Ui.Settings.IsSettingsOn);
    }

    [Fact]
    public void A_new_hint_key_is_chosen_in_the_card_saved_and_used_and_a_taken_key_swaps()
    {
        using var game = new GameFixture(start: new GameStart { StartLevel = 5 });
        var keys = new KeyboardDriver(game);
        var help = SceneObject.FindFirst<PuzzleHelp>()!;
        var card = game.Ui.ShortcutKeys;
        OpenCard(game, keys);
        Assert.Same(card.rowButtons[0], Nav.Focused);
        Assert.Equal("H", card.rowKeys[0]!.Value);

        // Enter makes the focused row wait, and the next key pressed becomes its binding.
        keys.Key(Key.Enter);
        Assert.Equal("Press a key", card.rowKeys[0]!.Value);
        keys.Key(Key.J);
        Assert.Equal("J", card.rowKeys[0]!.Value);
        Assert.Equal(Key.J, KeyBindings.For(KeyAction.Hint));
        Assert.Equal((int)Key.J, SaveStores.For(game.Host.World).GetInt(Keys.SHORTCUT_KEY + "Hint", -1));
        Assert.Equal(0, help.HintsUsed); // the J that was chosen asked for nothing

        // Undo takes J: the hint gets undo's Z in its place.
        keys.Choose(card.rowButtons[1]!);
        // Before this press the hint has J and undo has Z; after it undo has J and the hint has Z,
        // so the two do not end up on one key.
        keys.Key(Key.J);
        Assert.Equal(Key.J, KeyBindings.For(KeyAction.Undo));
        Assert.Equal(Key.Z, KeyBindings.For(KeyAction.Hint));
        // Escape while a row waits keeps its key; the next closes the card.
        keys.Choose(card.rowButtons[2]!);
        keys.Key(Key.Escape);
        Assert.Equal(Key.Y, KeyBindings.For(KeyAction.Redo));
        Assert.True(card.IsOpen);
        keys.Key(Key.Escape);
        Assert.False(card.IsOpen);

        // H, the hint's first key, now asks for nothing, while Z, taken over from undo, raises
        // HintsUsed to 1.
        keys.Key(Key.H);
        Assert.Equal(0, help.HintsUsed);
        keys.Key(Key.Z);
        Assert.Equal(1, help.HintsUsed);
    }

    /// <summary>
    /// K is accepted without a warning. The other three values are refused: the hint falls back to
    /// H and a warning naming "keys.Hint" is logged.
    /// </summary>
    [Theory]
    [InlineData((int)Key.K, Key.K, false)]
    [InlineData((int)Key.Enter, Key.H, true)]
    [InlineData((int)Key.Z, Key.H, true)] // undo's key
    [InlineData(999, Key.H, true)]
    public void The_saved_hint_key_is_used_at_start_and_a_bad_one_warns(int saved, Key expected, bool warns)
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelflife-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // This has to be on disk before the fixture is built, because the bindings are read at
            // start.
            new KeyValueStore(folder).SetInt(Keys.SHORTCUT_KEY + "Hint", saved);
            using var game = new GameFixture(saveFolder: folder, start: new GameStart { StartLevel = 5 });
            Assert.Equal(expected, KeyBindings.For(KeyAction.Hint));
            Assert.Equal(warns, game.Host.LogSink.Contains("\"keys.Hint\"", LogLevel.Warning));
        }
        finally
        {
            // The game is disposed at the end of the try block, before this delete; a folder that
            // still can't be removed does not fail the test.
            try { Directory.Delete(folder, true); }
            catch (IOException) { }
        }
    }
}
