using ShelfLife.Engine;

namespace ShelfLife.Tests.Engine.Ui;

public class DebugConsoleTests
{
    [Fact]
    public void The_backquote_key_opens_and_closes_the_console_which_keeps_line_colours()
    {
        using var host = new HeadlessHost();
        var console = DebugConsole.Initialize();
        Assert.Same(console, DebugConsole.Initialize());
        Assert.False(console.IsOpen);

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
}
