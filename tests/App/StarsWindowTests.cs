/*
 * Plays level 5 by frame number, with a scripted input in place of the real one, and checks the
 * win card in a real window. HintedWin runs in a child process: it asks for a hint, forces the
 * win, and later takes a screenshot and reads the card's words and stars in the same frame. The
 * checks come after the game loop has returned.
 */
using Managers;
using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Engine.Input;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;

namespace ShelfLife.Tests.App;

/// <summary>The win card after a hinted win, as drawn in the window: two stars lit, one dim, and the rule in words.</summary>
public sealed class StarsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-stars-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void A_hinted_win_shows_two_stars_and_says_why() => WindowProcess.Run(HintedWin, folder);

    private static void HintedWin(string[] args)
    {
        string folder = args[0];
        Directory.CreateDirectory(folder);
        string shot = Path.Combine(folder, "stars.png");
        // With a fixed 1/60 s step the hint falls at about 3.3 s, the win one second later and the
        // picture four seconds after that.
        const int HintAt = 200, WinAt = 260, ShotAt = WinAt + 240;
        int frame = 0;
        string words = "";
        int stars = 0;
        var settings = new RunSettings
        {
            Frames = ShotAt + 2,
            FixedFrameTime = 1f / 60f,
            SaveFolder = Path.Combine(folder, "save"),
            Input = new ScriptedInput(),
            BeforeFrame = _ =>
            {
                if (frame == HintAt) PuzzleHelp.I.TryHint();
                if (frame == WinAt) GameManager.I.LevelCompleteUnconditionally();
                if (frame == ShotAt)
                {
                    // The run goes on for two frames past ShotAt, so the requested picture can
                    // still be taken.
                    DesktopHost.Current!.RequestScreenshot(shot);
                    words = GameScreen.Current!.StarWords.Value;
                    stars = GameScreen.Current.WinPanel.SceneObject.GetComponentInChildren<WinStars>()!.Shown;
                }
                frame++;
            },
        };
        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 0 }, world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 5 });
        }, settings);
        Assert.Equal(0, exit);
        Assert.Equal(2, stars);
        Assert.Equal("1 hint: 2 stars. Solve it with no help for 3.", words);
        Assert.True(File.Exists(shot));
        // If the variable names a path, the picture is copied there, since Dispose deletes the
        // folder.
        string keep = Environment.GetEnvironmentVariable("SHELFLIFE_KEEP_SHOT") ?? "";
        if (keep.Length > 0) File.Copy(shot, keep, overwrite: true);
    }
}
