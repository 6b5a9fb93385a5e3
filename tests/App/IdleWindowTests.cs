using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>A board nobody touches is not drawn again; a tween or a real drag brings the drawing back.</summary>
[Collection(DisplayCollection.Name)]
public sealed class IdleWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-idle-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [XdotoolFact]
    public void An_idle_board_draws_nothing_until_a_tween_or_the_pointer_moves_it() => WindowProcess.Run(IdleCase, folder);

    // Phases in real seconds from the board standing still: the door open, no tween left (the door's swings past its
    // end and back) and the sprites prepared (one that comes in redraws the board). On a busy machine that moment
    // comes later than on a free one.
    private const double IdleFrom = 0.5, TweenAt = 2.0, TweenUntil = 2.5, StillFrom = 3.1, DragAt = 4.5, DragUntil = 5.5, End = 6.0;

    private static void IdleCase(string[] args)
    {
        string folder = args[0];
        Directory.CreateDirectory(folder);
        // The tutorial is done: nothing on level 1 moves by itself once its door is open.
        File.WriteAllText(Path.Combine(folder, "save.json"), """{"isOnboardCompleted":{"t":"bool","v":true},"notFirstOpen":{"t":"bool","v":true}}""");
        var up = new Stopwatch();
        int phase = 0, framesIdle = 0, drawnIdle = 0, drawnTween = 0, drawnStill = 0, drawnDrag = 0;
        Process? player = null;
        var settings = new RunSettings
        {
            SaveFolder = folder,
            BeforeFrame = world =>
            {
                // Up means shown (the game is built behind the loading screen first) and standing still.
                if (!up.IsRunning && GameScreen.Current != null && !world.Scenes.CurtainUp && StandsStill(world)) up.Start();
                double t = up.Elapsed.TotalSeconds;
                if (phase == 0 && t >= TweenAt)
                {
                    phase = 1;
                    world.Visuals.Boxes[0].Transform.PunchScale(new Vector3(0.05f), (float)(TweenUntil - TweenAt), 1, 1f);
                }
                else if (phase == 1 && t >= DragAt)
                {
                    phase = 2;
                    player = Drag(BoardProbe.ButtonScreenCenter(BoardProbe.PersonButtons[0]));
                }
                else if (t >= End)
                {
                    world.RequestQuit();
                }
            },
            OnFrame = f =>
            {
                double t = up.Elapsed.TotalSeconds;
                if (t >= IdleFrom && t < TweenAt)
                {
                    framesIdle++;
                    if (f.Drawn) drawnIdle++;
                }
                else if (f.Drawn)
                {
                    if (t >= TweenAt && t < TweenUntil) drawnTween++;
                    if (t >= StillFrom && t < DragAt) drawnStill++;
                    if (t >= DragAt && t < DragUntil) drawnDrag++;
                }
            },
        };

        int exit = DesktopHost.Run(new WindowOptions(), world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 1 });
        }, settings);

        Assert.Equal(0, exit);
        player?.WaitForExit(5000);
        Assert.Equal(0, drawnIdle);
        // The world still runs while nothing is drawn (timers and waits keep counting).
        Assert.True(framesIdle >= 10, $"only {framesIdle} world frames in 1.5 idle seconds");
        Assert.True(drawnTween >= 5, $"only {drawnTween} frames drawn while a tween ran");
        Assert.Equal(0, drawnStill);
        Assert.True(drawnDrag >= 5, $"only {drawnDrag} frames drawn while the pointer dragged a piece");
    }

    private static bool StandsStill(World world)
    {
        var door = SceneObject.FindFirst<LevelDataManager>()?.fridge?.door;
        return door != null && MathF.Abs(MathF.Abs(door.LocalEulerAngles.Y) - 180f) < 0.5f && world.Tweens.ActiveCount == 0
            && DesktopHost.Current?.Renderer?.Sprites.IsPreparing == false;
    }

    // Presses on the first person's button and drags it up towards the fridge, with real X pointer events.
    private static Process Drag(Vector2 reference)
    {
        Vector2 at = ContentViewport.Fit(540, 960).ReferenceToScreen(reference);
        var script = new System.Text.StringBuilder(FormattableString.Invariant($"search --sync --name \"^Shelf Life$\" mousemove --window %1 {at.X:0} {at.Y:0} mousedown 1"));
        for (int i = 1; i <= 20; i++) script.Append(CultureInfo.InvariantCulture, $" sleep 0.02 mousemove --window %1 {at.X:0} {at.Y - i * 15:0}");
        script.Append(" sleep 0.5 mouseup 1");
        var info = new ProcessStartInfo("bash", ["-c", "xdotool " + script]) { UseShellExecute = false };
        return Process.Start(info)!;
    }
}
