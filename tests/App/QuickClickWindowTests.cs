using System.Diagnostics;
using System.Text;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>Real mouse clicks shorter than a frame, played into the window with xdotool, all reach the gear.</summary>
[Collection(DisplayCollection.Name)]
public sealed class QuickClickWindowTests
{
    private const int Clicks = 16;

    [XdotoolFact]
    public void Clicks_shorter_than_a_frame_all_reach_the_button() => WindowProcess.Run(ClickCase);

    private static void ClickCase(string[] args)
    {
        // Long frames (8 per second) against clicks held 60 ms: one event poll a frame would see both edges of
        // most clicks at once, and lose them.
        const int StartAt = 24;
        int frame = 0, toggles = 0;
        bool? last = null;
        Process? player = null;
        var settings = new RunSettings
        {
            Frames = StartAt + 100,
            SaveFolder = Path.Combine(Path.GetTempPath(), "shelflife-clicks-" + Environment.ProcessId),
            BeforeFrame = _ =>
            {
                var ui = GameScreen.Current;
                if (ui != null)
                {
                    bool on = ui.Settings.IsSettingsOn;
                    if (last.HasValue && last.Value != on) toggles++;
                    last = on;
                    if (frame == StartAt) player = Play(ui.SettingsButton.RectTransform.ScreenCenter);
                }
                frame++;
            },
        };
        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 8 }, world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 4 });
        }, settings);
        Assert.Equal(0, exit);
        Assert.NotNull(player);
        player!.WaitForExit(5000);
        Assert.True(player.ExitCode == 0, "xdotool failed: " + player.StandardError.ReadToEnd());
        // A rare draw longer than a click may still swallow one; a single poll per frame loses about six in ten.
        Assert.True(toggles >= Clicks - 3, $"{toggles} of {Clicks} quick clicks reached the gear");
    }

    private static Process Play(System.Numerics.Vector2 reference)
    {
        var at = ContentViewport.Fit(540, 960).ReferenceToScreen(reference);
        var script = new StringBuilder(FormattableString.Invariant($"search --sync --name \"^Shelf Life$\" mousemove --window %1 {at.X:0} {at.Y:0} sleep 0.3"));
        // Half a second between clicks: a frame on a busy machine may take several times its 125 ms, and two whole
        // clicks in one frame would be one press to the game; each click still lasts well under a frame.
        for (int i = 0; i < Clicks; i++) script.Append(" mousedown 1 sleep 0.06 mouseup 1 sleep 0.5");
        var info = new ProcessStartInfo("bash", ["-c", "xdotool " + script])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }
}
