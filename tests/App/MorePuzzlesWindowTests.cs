using System.Diagnostics;
using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>A real click on "More" under the fridge, played into the window with xdotool, opens "More puzzles".</summary>
[Collection(DisplayCollection.Name)]
public sealed class MorePuzzlesWindowTests
{
    [XdotoolFact]
    public void A_click_on_More_opens_the_panel_while_How_to_play_is_up() => WindowProcess.Run(ClickCase);

    private static void ClickCase(string[] args)
    {
        // A new save on level 5 opens "How to play" by itself; its button once lay over "More" and took the click.
        const int AfterBoard = 120;
        int frame = 0, boardAt = -1;
        bool cardUpAtClick = false, panelSeen = false;
        Process? player = null;
        var settings = new RunSettings
        {
            Frames = 700,
            SaveFolder = Path.Combine(Path.GetTempPath(), "shelflife-more-" + Environment.ProcessId),
            BeforeFrame = _ =>
            {
                var ui = GameScreen.Current;
                var board = SceneObject.FindFirst<LevelDataManager>();
                // Counted from the reveal: the board is built behind the loading screen first.
                if (boardAt < 0 && ui != null && !World.Current.Scenes.CurtainUp && board?.fridge != null) boardAt = frame;
                if (ui != null && boardAt >= 0 && frame == boardAt + AfterBoard)
                {
                    Canvas.ForceUpdateCanvases();
                    cardUpAtClick = ui.HowToPlay.IsOpen;
                    player = Play(ui.Puzzles.moreButton!.RectTransform.ScreenCenter);
                }
                // Only after the click: the panel is built open and put away on its first frame.
                if (player != null && ui?.Puzzles.panel is { ActiveSelf: true }) panelSeen = true;
                frame++;
            },
        };
        try
        {
            int exit = DesktopHost.Run(new WindowOptions(), world =>
            {
                GameContent.UseShippedContent();
                GameScenes.Start(world, new GameStart { StartLevel = 5 });
            }, settings);
            Assert.Equal(0, exit);
        }
        finally
        {
            if (Directory.Exists(settings.SaveFolder)) Directory.Delete(settings.SaveFolder, recursive: true);
        }
        Assert.NotNull(player);
        player!.WaitForExit(5000);
        Assert.True(player.ExitCode == 0, "xdotool failed: " + player.StandardError.ReadToEnd());
        Assert.True(cardUpAtClick, "How to play was not up when More was clicked");
        Assert.True(panelSeen, "the click on More did not open More puzzles");
    }

    private static Process Play(Vector2 reference)
    {
        var at = ContentViewport.Fit(540, 960).ReferenceToScreen(reference);
        // Down and up in one event poll look like no click at all; a real mouse holds it a little.
        string script = FormattableString.Invariant(
            $"search --sync --name \"^Shelf Life$\" mousemove --window %1 {at.X:0} {at.Y:0} sleep 0.3 mousedown 1 sleep 0.08 mouseup 1");
        var info = new ProcessStartInfo("bash", ["-c", "xdotool " + script])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }
}
