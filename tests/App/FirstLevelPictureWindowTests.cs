using ShelfLife.Content;
using ShelfLife.Desktop;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;
using ShelfLife.Scenes;
using ShelfLife.Tests.Desktop;
using SkiaSharp;

namespace ShelfLife.Tests.App;

/// <summary>Between the loading screen and the level the player sees no half-built screen.</summary>
public sealed class FirstLevelPictureWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "shelflife-firstpic-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [DisplayFact]
    public void The_first_picture_of_the_game_shows_the_level_as_it_stays() => WindowProcess.Run(FirstPictureCase, folder);

    private static void FirstPictureCase(string[] args)
    {
        string folder = args[0];
        Directory.CreateDirectory(folder);
        string later = Path.Combine(folder, "later.png");
        string? first = null;
        string? asked = null;
        int written = 0, shot = 0;
        double laterAt = -1;
        var settings = new RunSettings
        {
            Frames = 3000,
            SaveFolder = Path.Combine(folder, "save"),
            BeforeFrame = world =>
            {
                DesktopHost host = DesktopHost.Current!;
                if (first == null)
                {
                    // Every picture up to the game's first one is kept: the last is the first the player sees of it.
                    asked = Path.Combine(folder, $"shot-{shot++}.png");
                    host.RequestScreenshot(asked);
                }
                else if (laterAt < 0)
                {
                    laterAt = GameTime.RealSinceStart + 4;
                }
                else if (GameTime.RealSinceStart >= laterAt && !File.Exists(later))
                {
                    host.RequestScreenshot(later);
                }
                else if (File.Exists(later))
                {
                    world.RequestQuit();
                }
            },
            OnFrame = t =>
            {
                DesktopHost host = DesktopHost.Current!;
                if (host.ScreenshotsWritten == written) return;
                written = host.ScreenshotsWritten;
                // The game is built behind the loading screen: its first picture is the first one once it is revealed.
                if (first == null && GameScreen.Current != null && !World.Current.Scenes.CurtainUp) first = asked;
            },
        };

        int exit = DesktopHost.Run(new WindowOptions(), world =>
        {
            GameContent.UseShippedContent();
            GameScenes.Start(world, new GameStart { StartLevel = 1 });
        }, settings);

        Assert.Equal(0, exit);
        Assert.NotNull(first);
        Assert.True(File.Exists(later), "the later picture was not taken");
        using SKBitmap a = SKBitmap.Decode(first);
        using SKBitmap b = SKBitmap.Decode(later);
        // The top bar with the wallet, the hint and undo buttons and both trays stay still once the level is up;
        // the fridge's door swings, so the fridge is left out.
        foreach (var (name, x0, y0, x1, y1) in Regions)
        {
            int differing = Differing(a, b, x0, y0, x1, y1);
            Assert.True(differing < (x1 - x0) * (y1 - y0) / 50, $"{name}: {differing} pixels differ between the game's first picture ({Path.GetFileName(first)}) and one 4 s later");
        }
    }

    // In the default 540×960 window.
    private static readonly (string Name, int X0, int Y0, int X1, int Y1)[] Regions =
    [
        ("wallet", 320, 10, 530, 56),
        ("hint and undo buttons", 360, 570, 530, 622),
        ("trays", 10, 626, 530, 860),
    ];

    private static int Differing(SKBitmap a, SKBitmap b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Abs(p.Red - q.Red) > 24 || Math.Abs(p.Green - q.Green) > 24 || Math.Abs(p.Blue - q.Blue) > 24) n++;
            }
        }

        return n;
    }
}
