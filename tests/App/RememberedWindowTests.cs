/*
 * Checks the remembered window by what a finished run leaves in the save folder. Most tests write
 * a placement or a broken file there, start a child process through WindowProcess, and once it has
 * ended read back shot.png and the placement file. PlayCase and PlayCaseCode are the body of those
 * children and stop after 20 frames. EndlessCase has no frame limit, so its test starts the child
 * itself, waits for a sign of life and ends it with a signal.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using ShelfLife.App;
using ShelfLife.Desktop;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

/// <summary>
/// The game in its window, each run a child process: it opens where it was closed (size, position, fullscreen with
/// the letterbox kept), ignores a broken or off-screen remembered place, and saves its place however it is closed.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RememberedWindowTests : IDisposable
{
    /// <summary>
    /// The letterbox colour that the fullscreen test must not find at the left edge, the right edge
    /// or the middle of the picture.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Bar = (24, 20, 28);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-window-" + Guid.NewGuid().ToString("N"));

    public RememberedWindowTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_window_opens_at_the_remembered_size_and_position_and_remembers_them_again()
    {
        // The values are width, height, x, y and fullscreen.
        WindowPlacementFile.Save(folder, new WindowPlacement(500, 700, 100, 50, false));

        WindowProcess.Run(PlayCase, folder, "shot.png");

        AssertPng(500, 700);
        Assert.Equal(new WindowPlacement(500, 700, 100, 50, false), WindowPlacementFile.Load(folder));
    }

    [DisplayFact]
    public void A_remembered_fullscreen_fills_the_screen_with_the_kitchen_and_keeps_the_windowed_size()
    {
        WindowPlacementFile.Save(folder, new WindowPlacement(500, 700, 100, 50, true));

        WindowProcess.Run(PlayCase, folder, "shot.png");

        using SKBitmap png = SKBitmap.Decode(Path.Combine(folder, "shot.png"));
        Assert.NotEqual((500, 700), (png.Width, png.Height));
        // The screen is wider than 9:16: the kitchen goes on left and right of the game, no bars.
        Assert.True(png.Width * 16 > png.Height * 9, $"screen {png.Width}x{png.Height}");
        // Both samples lie two pixels in from the outermost column: at a width of 1920 they are x
        // = 2 and x = 1917.
        Assert.NotEqual(Bar, Rgb(png, 2, png.Height / 2));
        Assert.NotEqual(Bar, Rgb(png, png.Width - 3, png.Height / 2));
        Assert.NotEqual(Bar, Rgb(png, png.Width / 2, png.Height / 2));
        // The size of the screen must not replace the 500×700 that the window goes back to.
        Assert.Equal(new WindowPlacement(500, 700, 100, 50, true), WindowPlacementFile.Load(folder));
    }

    [DisplayFact]
    public void A_position_off_every_screen_is_ignored_and_the_window_opens_on_one()
    {
        WindowPlacementFile.Save(folder, new WindowPlacement(500, 700, -30000, -30000, false));

        WindowProcess.Run(PlayCase, folder, "shot.png");

        AssertPng(500, 700);
        WindowPlacement after = WindowPlacementFile.Load(folder)!;
        Assert.True(after.X >= 0 && after.Y >= 0, $"window left at {after.X},{after.Y}");
    }

    [DisplayFact]
    public void A_broken_file_opens_the_default_window_with_one_warning_and_is_replaced()
    {
        string path = Path.Combine(folder, WindowPlacementFile.FileName);
        // The JSON stops before the height's value, so it cannot be parsed.
        File.WriteAllText(path, "{\"width\": 500, \"height\":");

        // RunForExitCode hands back the child's error output, which the count of warnings needs.
        ChildResult result = WindowProcess.RunForExitCode(PlayCaseCode, new Dictionary<string, string?>(), folder, "shot.png");

        Assert.True(result.ExitCode == 0, result.Output);
        // Exactly one line may name the file: none fails as well as two.
        Assert.Single(result.Stderr.Split('\n'), l => l.Contains(WindowPlacementFile.FileName));
        // The first window's size: 9:16, fitted to the screen.
        WindowPlacement replaced = WindowPlacementFile.Load(folder)!;
        Assert.False(replaced.Fullscreen);
        // The slack of 16 is one pixel of width, for rounding: 540×960 gives 8640 on both sides.
        Assert.InRange(replaced.Width * 16, replaced.Height * 9 - 16, replaced.Height * 9 + 16);
        AssertPng(replaced.Width, replaced.Height);
    }

    [DisplayFact]
    public void A_size_on_the_command_line_wins_over_the_remembered_one()
    {
        WindowPlacementFile.Save(folder, new WindowPlacement(500, 700, 100, 50, false));

        WindowProcess.Run(PlayCase, folder, "shot.png", "--size", "450x800");

        AssertPng(450, 800);
    }

    [DisplayFact]
    public void Asked_to_end_by_the_system_the_game_closes_its_window_and_saves_as_on_quitting()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The child finds its case by this full name, and nameof keeps it right when the method is
        // renamed.
        var args = new List<string> { "--window-case", typeof(RememberedWindowTests).FullName + "." + nameof(EndlessCase), folder };
        using Process child = StartChild(args);
        try
        {
            string saveFile = Path.Combine(folder, "save.json");
            var waited = Stopwatch.StartNew();
            // The first-launch mark is written as soon as the game is up.
            while (!File.Exists(saveFile) && !child.HasExited && waited.Elapsed < TimeSpan.FromMinutes(2)) Thread.Sleep(100);
            if (child.HasExited) Assert.Fail("the game ended by itself: " + child.StandardError.ReadToEnd());

            // Process.Kill would not do here: on Linux it sends SIGKILL, which a process cannot
            // handle, so the game would get no chance to save. kill returns 0 when the signal was
            // sent.
            Assert.Equal(0, kill(child.Id, SigTerm));

            Assert.True(child.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not end after SIGTERM");
            string errors = child.StandardError.ReadToEnd();
            Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {errors}");
            Assert.NotNull(WindowPlacementFile.Load(folder));
        }
        finally
        {
            // Without this, a failed assertion would leave the endless game running.
            if (!child.HasExited) child.Kill(entireProcessTree: true);
        }

        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(folder, "log.txt")));
    }

    private void AssertPng(int width, int height)
    {
        using SKBitmap png = SKBitmap.Decode(Path.Combine(folder, "shot.png"));
        Assert.Equal((width, height), (png.Width, png.Height));
    }

    /// <summary>
    /// Leaves out alpha so that the result compares directly with Bar.
    /// </summary>
    private static (byte, byte, byte) Rgb(SKBitmap png, int x, int y)
    {
        SKColor c = png.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue);
    }

    // args: save folder, screenshot name, then extra flags.
    private static void PlayCase(string[] args) => Assert.Equal(0, PlayCaseCode(args));

    /// <summary>
    /// Whatever follows the first two arguments goes to the game unchanged: folder, "shot.png",
    /// "--size", "450x800" adds --size 450x800, and two arguments alone add nothing.
    /// </summary>
    private static int PlayCaseCode(string[] args) =>
        Program.Main(["--frames", "20", "--save-dir", args[0], "--screenshot", Path.Combine(args[0], args[1]), .. args[2..]]);

    private static int EndlessCase(string[] args) => Program.Main(["--save-dir", args[0]]);

    private static Process StartChild(IReadOnlyList<string> args) => Process.Start(WindowProcess.StartInfo(args))!;

    private const int SigTerm = 15;

    /// <summary>
    /// No entry point is given, so the method's own name is looked up in libc and has to stay in
    /// lower case.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
