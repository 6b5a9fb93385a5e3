/*
 * Plays the real game in child processes and judges it by its exit code, the window placement it
 * saves and a screenshot. Tests on the small screen start a private X server, pass its environment
 * to the child, and afterwards read from the shared folder what the child left. The cases that
 * need a pointer run the game loop with a BeforeFrame callback, which works out positions on the
 * live board, converts them to window pixels and starts xdotool as a separate process. The loop
 * keeps running while xdotool plays, so the callback looks at each frame whether the process has
 * ended before it goes on.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Managers;
using Raylib_cs;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.DevTools;
using ShelfLife.Engine.Objects;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

/// <summary>
/// The game on a laptop's screen (1366×768, a server of its own): the first window fits it and the first level is
/// won with real pointer events; filling the screen, the kitchen reaches both edges.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SmallScreenWindowTests : IDisposable
{
    private const int ScreenWidth = 1366, ScreenHeight = 768;
    /// <summary>
    /// Compared exactly with screenshot pixels, so it has to stay equal to the colour the game
    /// paints its bars with.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Bar = (24, 20, 28);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-small-" + Guid.NewGuid().ToString("N"));

    public SmallScreenWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [SmallScreenFact("xdotool")]
    public void The_first_window_fits_a_small_screen_and_level_one_is_won_with_the_real_mouse()
    {
        using var screen = SmallScreen.Start(ScreenWidth, ScreenHeight);

        ChildResult result = WindowProcess.RunForExitCode(PlayLevelOneCase, screen.Environment, folder);

        Assert.True(result.ExitCode == 0, result.Output);
        // The child ran with this folder as its save folder and recorded its window there; the
        // placement is the only thing the test knows about the window's size and position.
        WindowPlacement opened = WindowPlacementFile.Load(folder)!;
        Assert.True(opened.Height <= ScreenHeight && opened.Width <= ScreenWidth, $"window {opened.Width}x{opened.Height}");
        Assert.True(opened.Y >= 0 && opened.Y + opened.Height <= ScreenHeight && opened.X >= 0 && opened.X + opened.Width <= ScreenWidth, $"window at {opened.X},{opened.Y}");
        // The largest 9:16 window that fits, not the phone-sized default cut off below the screen.
        Assert.InRange(opened.Width * 16, opened.Height * 9 - 16, opened.Height * 9 + 16);
        // The shape check alone would accept a tiny window. 80 % of 768 is 614.4, so the height
        // must be 615 or more.
        Assert.True(opened.Height >= ScreenHeight * 0.8, $"window only {opened.Height} tall");
    }

    [SmallScreenFact("xprop")]
    public void The_first_window_keeps_out_of_the_panels_the_window_manager_reports()
    {
        using var screen = SmallScreen.Start(ScreenWidth, ScreenHeight);
        // A 68 px panel along the bottom.
        screen.SetWorkArea(0, 0, ScreenWidth, 700);

        ChildResult result = WindowProcess.RunForExitCode(OpenCase, screen.Environment, folder);

        Assert.True(result.ExitCode == 0, result.Output);
        WindowPlacement opened = WindowPlacementFile.Load(folder)!;
        Assert.True(opened.Y >= 0 && opened.Y + opened.Height <= 700, $"window {opened.Width}x{opened.Height} at {opened.X},{opened.Y} reaches the panel");
        Assert.True(opened.Height >= 600, $"window only {opened.Height} tall");
    }

    private static int OpenCase(string[] args) => ShelfLife.App.Program.Main(["--frames", "30", "--save-dir", args[0]]);

    [SmallScreenFact]
    public void Filling_a_wide_screen_the_kitchen_reaches_both_edges_and_no_edge_is_a_bar()
    {
        using var screen = SmallScreen.Start(ScreenWidth, ScreenHeight);
        // Written before the child starts, so that it opens from this placement. The saved size is
        // only 400×711; a screenshot of 1366×768 therefore shows that the window did fill the
        // screen.
        WindowPlacementFile.Save(folder, new WindowPlacement(400, 711, 100, 20, true));
        string shot = Path.Combine(folder, "shot.png");

        ChildResult result = WindowProcess.RunForExitCode(ScreenshotCase, screen.Environment, folder, shot);

        Assert.True(result.ExitCode == 0, result.Output);
        using SKBitmap png = SKBitmap.Decode(shot);
        Assert.Equal((ScreenWidth, ScreenHeight), (png.Width, png.Height));
        // Only the outermost columns are read, because a bar at either side would have to cover
        // one of them.
        foreach (int x in new[] { 0, png.Width - 1 })
        {
            int bars = 0;
            var column = new HashSet<uint>();
            for (int y = 0; y < png.Height; y++)
            {
                SKColor c = png.GetPixel(x, y);
                if ((c.Red, c.Green, c.Blue) == Bar) bars++;
                column.Add((uint)c);
            }

            Assert.True(bars == 0, $"{bars} pixels of column {x} are the bar colour");
            // The wall, its tiles, the counter and the floor: not one flat colour.
            Assert.True(column.Count > 8, $"column {x} has only {column.Count} colours");
        }
    }

    [XdotoolFact]
    public void Resizing_between_shapes_during_the_door_and_mid_drag_keeps_the_pointer_exact() => WindowProcess.Run(ResizeCase);

    // The window turns wide while the door opens, then tall while a piece is held half way; the drop, aimed where
    // the slot lies in the window's new shape, lands in the slot.
    private static void ResizeCase(string[] args)
    {
        // The first resize is sent at frame 5, so it has 40 frames, about 1.3 s at 30 frames a
        // second, before the drag is prepared.
        const int StartAt = 45;
        int frame = 0;
        Process? player = null;
        SlotBase? target = null;
        bool landed = false;
        var settings = new RunSettings
        {
            Frames = StartAt + 200,
            SaveFolder = Path.Combine(Path.GetTempPath(), "shelflife-resize-" + Environment.ProcessId),
            BeforeFrame = world =>
            {
                frame++;
                if (frame == 5) player = Xdotool("windowsize %1 1200 640");
                if (frame == StartAt)
                {
                    // Blocks the game loop for up to 10 s if xdotool is still busy: the positions
                    // below depend on the window's current shape, so the resize command has to be
                    // over first.
                    Assert.True(player!.WaitForExit(10000) && player.ExitCode == 0, "resizing failed");
                    var plan = new List<AutoplayMove>();
                    AutoplayPlanner.Plan(plan);
                    AutoplayMove move = plan.Find(m => m.Button != null && m.Slot != null);
                    target = move.Slot!;
                    Vector2 from = InWindow(BoardProbe.ButtonScreenCenter(move.Button!));
                    Vector2 half = InWindow(Vector2.Lerp(BoardProbe.ButtonScreenCenter(move.Button!), BoardProbe.SlotScreenPosition(target), 0.5f));
                    // Where the slot is once the window is 500×1000 (the game's space does not change with it).
                    Vector2 to = ContentViewport.Fit(500, 1000).ReferenceToScreen(BoardProbe.SlotScreenPosition(target));
                    // One script holds the whole drag, so its timing does not depend on the game's
                    // frames. The press and the half-way point use the wide shape's pixels, the
                    // target those of 500×1000. The pointer first stops 4 px short of the slot,
                    // then moves onto it, which gives one more motion event there before the 0.8 s
                    // hold and the release.
                    player = Xdotool(Invariant($"mousemove --window %1 {from.X:0} {from.Y:0} sleep 0.2 mousedown 1 sleep 0.2 mousemove --window %1 {half.X:0} {half.Y:0} sleep 0.3 windowsize %1 500 1000 sleep 0.6 mousemove --window %1 {to.X - 4:0} {to.Y - 4:0} sleep 0.2 mousemove --window %1 {to.X:0} {to.Y:0} sleep 0.8 mouseup 1"));
                }

                // Judged only when the script has ended, no piece is flying and the slot is taken.
                // If that never happens, landed stays false and the run stops at its limit of 245
                // frames, about 8 s.
                if (frame > StartAt && target != null && player!.HasExited && !BoardProbe.PieceInFlight && !BoardProbe.IsSlotFree(target))
                {
                    landed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) == (500, 1000);
                    world.RequestQuit();
                }
            },
        };
        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 30 }, world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 2 });
        }, settings);
        // ExitCode throws while the process is still running, so the wait comes before it is read.
        player?.WaitForExit(5000);
        Assert.Equal(0, exit);
        Assert.True(player!.ExitCode == 0, "xdotool failed: " + player.StandardError.ReadToEnd());
        Assert.True(landed, "the piece dropped after the resize did not land in its slot (or the window was not 500×1000 then)");
    }

    private static int ScreenshotCase(string[] args)
    {
        string saves = args[0], shot = args[1];
        int exit = ShelfLife.App.Program.Main(["--level", "2", "--frames", "150", "--screenshot", shot, "--save-dir", saves]);
        return exit;
    }

    // The tutorial's steps played with xdotool where the game shows them: a click on the hand, then each guided
    // drag from its tray button to its slot; whatever the level still needs after it, as the planner lays it out.
    private static int PlayLevelOneCase(string[] args)
    {
        string saves = args[0];
        Process? player = null;
        int settle = 0;
        bool won = false;
        var settings = new RunSettings
        {
            Frames = 30 * 150,
            SaveFolder = saves,
            RestoreWindow = true,
            RememberWindow = true,
            BeforeFrame = world =>
            {
                var game = SceneObject.FindFirst<GameManager>();
                // The words after "is" form one pattern, so the null check guards both states.
                if (game != null && game.State is GameState.Completed or GameState.Finished)
                {
                    won = true;
                    world.RequestQuit();
                    return;
                }

                // One gesture at a time: nothing new is planned while xdotool still runs or a
                // piece is on its way, since the board is about to change. A null player passes
                // this test.
                if (player is { HasExited: false } || BoardProbe.PieceInFlight) return;
                if (player != null)
                {
                    Assert.True(player.ExitCode == 0, "xdotool failed: " + player.StandardError.ReadToEnd());
                    player.Dispose();
                    player = null;
                    settle = 20;
                }

                // After a gesture, 20 frames go by, counting the one that saw it end, which is
                // about 0.7 s at 30 frames a second. Below zero the counter no longer holds
                // anything back, so a null gesture is tried again on the next frame.
                if (settle-- > 0) return;
                player = NextGesture();
            },
        };
        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 30 }, world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart());
        }, settings);
        player?.WaitForExit(5000);
        Assert.Equal(0, exit);
        Assert.True(won, "level 1 was not won");
        return 0;
    }

    /// <summary>
    /// Picks the next thing a player could do and starts it, or returns null when nothing can be
    /// played yet; the caller then asks again on a later frame. An active tutorial step takes
    /// precedence over the planner.
    /// </summary>
    private static Process? NextGesture()
    {
        if (LevelDataManager.I?.fridge == null) return null;
        var tutorial = SceneObject.FindFirst<OnboardingManager>();
        if (tutorial != null && tutorial.isOnBoardingEnabled && !tutorial.isOnboardCompleted && tutorial.CurrentStep != null)
        {
            if (tutorial.CurrentStep is FirstStep)
            {
                // The hand may not be there yet although the step has begun; null means wait for
                // it.
                return tutorial.Hand is { } hand ? Xdotool(Click(hand.ScreenPosition)) : null;
            }

            if (tutorial.CurrentStep is IGuidedStep { TargetButton: { } button, TargetSlot: { } slot }
                && BoardProbe.IsSlotFree(slot) && BoardProbe.ButtonTakesPresses(button))
            {
                return Xdotool(Drag(BoardProbe.ButtonScreenCenter(button), BoardProbe.SlotScreenPosition(slot)));
            }

            // While the tutorial runs, the planner is not consulted, so no drag is played that the
            // current step did not ask for.
            return null;
        }

        var plan = new List<AutoplayMove>();
        AutoplayPlanner.Plan(plan);
        // Only the first playable move is used. The rest of the plan is dropped and made anew
        // after the piece has landed, because each placement changes the board.
        foreach (AutoplayMove m in plan)
        {
            if (m.Button != null && m.Slot != null && BoardProbe.ButtonTakesPresses(m.Button))
                return Xdotool(Drag(BoardProbe.ButtonScreenCenter(m.Button), BoardProbe.SlotScreenPosition(m.Slot)));
        }

        return null;
    }

    private static string Click(Vector2 reference)
    {
        Vector2 at = InWindow(reference);
        return Invariant($"mousemove --window %1 {at.X:0} {at.Y:0} sleep 0.15 mousedown 1 sleep 0.1 mouseup 1");
    }

    /// <summary>
    /// Moves in ten steps of 0.04 s, so that the game sees the piece travel instead of jump. From x
    /// = 100 to x = 300 the stops are 120, 140 and so on up to 300, the slot itself.
    /// </summary>
    private static string Drag(Vector2 fromReference, Vector2 toReference)
    {
        Vector2 from = InWindow(fromReference), to = InWindow(toReference);
        var script = new StringBuilder(Invariant($"mousemove --window %1 {from.X:0} {from.Y:0} sleep 0.15 mousedown 1 sleep 0.15"));
        for (int i = 1; i <= 10; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / 10f);
            script.Append(Invariant($" mousemove --window %1 {p.X:0} {p.Y:0} sleep 0.04"));
        }

        // Held still over the slot for a while, so a slow frame still sees the piece enter it before the release.
        script.Append(" sleep 0.8 mouseup 1");
        return script.ToString();
    }

    // The game's screen pixels as the window shows them now.
    private static Vector2 InWindow(Vector2 reference) =>
        ContentViewport.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()).ReferenceToScreen(reference);

    /// <summary>
    /// Starts xdotool and returns at once; the caller watches for its exit. The search waits until
    /// a window with exactly this title exists, and %1 in the script then stands for the first one
    /// found. The script becomes part of a bash command line, so it may hold only plain xdotool
    /// words and numbers.
    /// </summary>
    private static Process Xdotool(string script)
    {
        var info = new ProcessStartInfo("bash", ["-c", "xdotool search --sync --name \"^Shelf Life$\" " + script])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(info)!;
    }

    /// <summary>
    /// Keeps the numbers in the form xdotool reads, whatever culture the machine is set to.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
