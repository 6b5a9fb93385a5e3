/*
 * Exercises the debug console through a headless host: opening it by key, showing logged lines,
 * outliving a scene load, and running commands registered by name. Key presses and typed text go
 * in through the host's pointer and take effect when the host steps a frame. Commands are
 * registered through static calls, not on a console instance, so the tests that add one remove it
 * in a finally block, even when an assertion fails.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Tests.Engine.Ui;

public class DebugConsoleTests
{
    [Fact]
    public void The_backquote_key_opens_and_closes_the_console_which_keeps_line_colours()
    {
        using var host = new HeadlessHost();
        var console = DebugConsole.Initialize();
        // A second call returns the console that already exists instead of building another.
        Assert.Same(console, DebugConsole.Initialize());
        Assert.False(console.IsOpen);

        // The colour tag wraps the whole line. The console strips it from the row's text and turns
        // #FF00FF into the row's colour, which is magenta.
        Log.Info("<color=#FF00FF>[[Shelf.Lock] [Line:3]] ➡ Emma</color>");
        Log.Warning("careful");
        host.Pointer.PressKey(Key.BackQuote);
        host.Step();

        Assert.True(console.IsOpen);
        var rows = new List<Text>();
        console.SceneObject.GetComponentsInChildren(rows);
        var emma = rows.Find(r => r.Value.Contains("Emma"));
        Assert.NotNull(emma);
        Assert.DoesNotContain("<color", emma!.Value);
        Assert.True(emma.Color == Color.Magenta);
        Assert.Contains(rows, r => r.Value == "careful");

        host.Pointer.PressKey(Key.BackQuote);
        host.Step();
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void A_console_opened_after_start_up_still_shows_the_start_up_lines_at_every_level()
    {
        using var host = new HeadlessHost();
        Log.Debug("Haptic: preset LightImpact");
        Log.Info("levelConfigFalse");

        var console = DebugConsole.Initialize();
        Log.Error("later");

        // Comparing just the last three lines keeps the test independent of anything logged before
        // its own messages.
        var lines = new List<string>(console.Lines());
        Assert.Equal(["Haptic: preset LightImpact", "levelConfigFalse", "later"], lines.GetRange(lines.Count - 3, 3));
    }

    [Fact]
    public void The_console_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        host.AddScene("a", _ => { });
        host.Load(0);
        var console = DebugConsole.Initialize();
        host.World.Scenes.LoadNow(0);
        Assert.True(console.IsAlive());
    }

    [Fact]
    public void Commands_run_by_name_in_any_case_and_an_unknown_one_is_a_warning()
    {
        using var host = new HeadlessHost();
        int runs = 0;
        Action run = () => runs++;
        DebugConsole.RegisterCommand("probe-cmd", run);
        try
        {
            // The name is trimmed and matched without regard to case, and the result tells whether
            // a command was found.
            Assert.True(DebugConsole.RunCommand("  PROBE-cmd "));
            Assert.Equal(1, runs);
            Assert.False(DebugConsole.RunCommand("nope"));
            Assert.True(host.LogSink.Contains("Unknown console command 'nope'", LogLevel.Warning));
            Assert.False(DebugConsole.RunCommand("   "));

            // Only the owner of a command removes it.
            DebugConsole.UnregisterCommand("probe-cmd", () => { });
            // The removal above passed a different delegate, so the command is still registered
            // and this is its second run.
            Assert.True(DebugConsole.RunCommand("probe-cmd"));
        }
        finally
        {
            DebugConsole.UnregisterCommand("probe-cmd", run);
        }
        Assert.False(DebugConsole.RunCommand("probe-cmd"));
        Assert.Equal(2, runs);
    }

    [Fact]
    public void The_command_line_takes_typed_text_without_the_opening_key_and_runs_it_on_enter()
    {
        using var host = new HeadlessHost();
        var console = DebugConsole.Initialize();
        int runs = 0;
        Action run = () => runs++;
        DebugConsole.RegisterCommand("go", run);
        try
        {
            host.Pointer.PressKey(Key.BackQuote);
            // Opening the console by key also produces a typed backquote in the same frame, which
            // must not end up in the command line.
            host.Pointer.Type("`");
            host.Step();
            // A backquote in the middle of typed text is dropped too, so this leaves "go".
            host.Pointer.Type("g`o");
            host.Step();
            Assert.Equal("go", console.CommandText);
            host.Pointer.PressKey(Key.Enter);
            host.Step();
            Assert.Equal(1, runs);
            Assert.Equal("", console.CommandText);

            host.Pointer.Type("go");
            host.Step();
            // Escape with "go" pending must not run it, so the count stays at 1.
            host.Pointer.PressKey(Key.Escape);
            host.Step();
            Assert.Equal(1, runs);
        }
        finally
        {
            DebugConsole.UnregisterCommand("go", run);
        }
    }
}
