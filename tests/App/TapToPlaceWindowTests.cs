/*
 * Checks placing by two clicks with real pointer events, in a child process that runs the game
 * loop itself. BeforeFrame waits for the level 2 board, starts one xdotool script with both
 * clicks, and from then on watches the board for a picked piece and a placed one. What it sees is
 * kept in local variables and judged after the loop has returned.
 */
using System.Diagnostics;
using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>A real click on a tray tile, then a real click on a slot, played into the window with xdotool, places the piece.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TapToPlaceWindowTests
{
    [XdotoolFact]
    public void A_click_on_a_tile_then_on_a_slot_places_the_piece() => WindowProcess.Run(ClickCase);

    private static void ClickCase(string[] args)
    {
        // The door takes a while to open after the board is up.
        const int AfterBoard = 180;
        int frame = 0, boardAt = -1, afterPlayer = 0;
        bool pickedSeen = false;
        SlotBase? slot = null;
        DragObject? placed = null;
        Process? player = null;
        var settings = new RunSettings
        {
            // A bound only: the run ends once the clicks are played and judged (a busy machine takes many more frames to start).
            Frames = 6000,
            SaveFolder = Path.Combine(Path.GetTempPath(), "shelflife-taptoplace-" + Environment.ProcessId),
            BeforeFrame = world =>
            {
                // Ends the run once the script is over and the piece is placed, or 60 frames later
                // without one, so a failure does not last until the frame limit.
                if (player is { HasExited: true } && (placed != null || ++afterPlayer > 60)) world.RequestQuit();
                var board = SceneObject.FindFirst<LevelDataManager>();
                // Remembers only the first frame on which the board stands with the curtain gone;
                // the clicks are timed from it.
                if (boardAt < 0 && GameScreen.Current != null && !World.Current.Scenes.CurtainUp && board?.fridge != null) boardAt = frame;
                if (boardAt >= 0 && frame == boardAt + AfterBoard && board?.fridge != null)
                {
                    var tile = board.productButtonList[0];
                    slot = board.fridge!.fridgeShelfList[0].shelfProductSlotList[0];
                    player = Play(BoardProbe.ButtonScreenCenter(tile), BoardProbe.SlotScreenPosition(slot));
                }
                // A piece is picked only for the short time between the clicks, so having seen it
                // once is remembered.
                if (SceneObject.FindFirst<InputManager>()?.Picked != null) pickedSeen = true;
                // The slot is null until the clicks have been started, which IsAlive must rule out
                // before the slot is probed.
                if (slot.IsAlive() && BoardProbe.PlacedPiece(slot!) is { } p) placed = p;
                frame++;
            },
        };
        int exit = DesktopHost.Run(new WindowOptions(), world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 2 });
        }, settings);
        Assert.Equal(0, exit);
        Assert.NotNull(player);
        player!.WaitForExit(5000);
        Assert.True(player.ExitCode == 0, "xdotool failed: " + player.StandardError.ReadToEnd());
        Assert.True(pickedSeen, "the click on the tile did not pick its piece");
        Assert.NotNull(placed);
    }

    /// <summary>
    /// Assumes a 540×960 window when turning game positions into window pixels. Each click is held
    /// for 0.08 s, and the 0.6 s between them leaves the game time to pick up the piece.
    /// </summary>
    private static Process Play(Vector2 tile, Vector2 slot)
    {
        var viewport = ContentViewport.Fit(540, 960);
        var a = viewport.ReferenceToScreen(tile);
        var b = viewport.ReferenceToScreen(slot);
        string script = FormattableString.Invariant(
            $"search --sync --name \"^Shelf Life$\" mousemove --window %1 {a.X:0} {a.Y:0} sleep 0.3 mousedown 1 sleep 0.08 mouseup 1 sleep 0.6 mousemove --window %1 {b.X:0} {b.Y:0} sleep 0.3 mousedown 1 sleep 0.08 mouseup 1");
        var info = new ProcessStartInfo("bash", ["-c", "xdotool " + script])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }
}
