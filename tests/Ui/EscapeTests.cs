/*
 * Presses Escape against a running game and checks that each press closes just one open thing. The
 * tests open two layers, or give a text field the focus, then call Escape and look at what is
 * still open before calling it again. Where the key must not reach the game, an EscapeWatcher in
 * the scene counts the frames in which ordinary component code saw it.
 */
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.Ui;

/// <summary>Escape closes what is open, topmost first, one thing per press, and takes the key from everything else.</summary>
public sealed class EscapeTests
{
    /// <summary>Sees whether Escape reached the frame's ordinary code.</summary>
    private sealed class EscapeWatcher : Component
    {
        public int Seen;

        /// <summary>
        /// A press taken by something else leaves Seen unchanged; over the three presses of the
        /// first test it reads 0, 0 and then 1.
        /// </summary>
        protected internal override void OnFrame()
        {
            if (Input.KeyDown(Key.Escape)) Seen++;
        }
    }

    private static void Escape(GameFixture g)
    {
        // One press and one step, so the asserts after a call see the result of a single press.
        g.Host.Pointer.PressKey(Key.Escape);
        g.Host.Step();
    }

    [Fact]
    public void Escape_closes_the_console_then_the_settings_fan_and_only_then_reaches_the_game()
    {
        using var g = new GameFixture();
        var watcher = new SceneObject("Watcher").AddComponent<EscapeWatcher>();
        var console = DebugConsole.Initialize();
        g.OpenSettings();
        console.Toggle();
        Assert.True(console.IsOpen);

        Escape(g);
        Assert.False(console.IsOpen);
        Assert.True(g.Ui.Settings.IsSettingsOn);
        Assert.Equal(0, watcher.Seen);

        Escape(g);
        Assert.False(g.Ui.Settings.IsSettingsOn);
        g.Host.StepSeconds(0.5f);
        Assert.Equal(0f, g.Ui.HapticButton.Transform.LocalPosition.Y, 2); // folded as the gear folds it
        Assert.Equal(0, watcher.Seen);

        Escape(g);
        Assert.Equal(1, watcher.Seen);
    }

    [Fact]
    public void A_field_being_edited_keeps_its_escape()
    {
        using var g = new GameFixture();
        var console = DebugConsole.Initialize();
        console.Toggle();
        var canvas = UiObjects.CreateCanvas("Form");
        var field = UiObjects.Create("Field", canvas.SceneObject.GetComponent<RectTransform>()!, new System.Numerics.Vector2(300, 80))
            .SceneObject.AddComponent<InputField>();
        // The console is open as well, so the first Escape has to end the editing and leave the
        // console alone.
        field.ActivateInputField();
        g.Host.Step();

        Escape(g);
        Assert.False(field.IsFocused);
        Assert.True(console.IsOpen);

        Escape(g);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Escape_closes_the_console_even_while_its_command_line_is_being_typed_in()
    {
        using var g = new GameFixture();
        var console = DebugConsole.Initialize();
        console.Toggle();
        g.Host.Step();
        // Opening the console gave its command line the focus. That focus costs no extra press:
        // one Escape both closes the console and clears it.
        Assert.NotNull(g.Host.World.Ui.FocusedInput);

        Escape(g);
        Assert.False(console.IsOpen);
        Assert.Null(g.Host.World.Ui.FocusedInput);
    }

    [Fact]
    public void Escape_closes_the_test_panel_before_the_settings_fan()
    {
        using var g = new GameFixture();
        g.OpenSettings();
        g.Host.Pointer.PressKey(Key.F1);
        g.Host.Step();
        var panel = SceneObject.FindFirst<TestPanelToggle>()!;
        Assert.True(panel.IsOpen);

        // The panel was opened last, over a fan that was already out, so it goes first.
        Escape(g);
        Assert.False(panel.IsOpen);
        Assert.True(g.Ui.Settings.IsSettingsOn);
        Assert.True(InputManager.I.Enabled); // the board takes the pointer again

        Escape(g);
        Assert.False(g.Ui.Settings.IsSettingsOn);
    }
}
