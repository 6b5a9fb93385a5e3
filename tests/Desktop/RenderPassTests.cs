/*
 * Renders one crowded scene in a real window and judges the drawing order from single pixels of
 * its screenshot. The display test hands a screenshot path to RaisedCase, which runs the desktop
 * host for a fixed number of frames. Build lays out a backdrop, a board, a raised sprite with a
 * tag, a panel and particles so that they overlap at known places. While the world is loaded the
 * case records where the sprite and tag project, and after the run AssertColour compares the
 * pixels there with the flat colours below.
 */
using System.Numerics;
using ShelfLife.Desktop;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Ui;
using SkiaSharp;
using EngineCamera = ShelfLife.Engine.Camera.Camera;
using Image = ShelfLife.Engine.Ui.Image;

namespace ShelfLife.Tests.Desktop;

/// <summary>What one pass of the renderer sets up never reaches the next, and raised sprites sit between the canvases they name.</summary>
public sealed class RenderPassTests : IDisposable
{
    /// <summary>
    /// The flat colours differ by far more than the pixel tolerance, so a sampled pixel identifies
    /// the layer that was drawn last there.
    /// </summary>
    private static readonly Color Background = new(0.2f, 0.2f, 0.6f);
    private static readonly Color BackdropColor = new(0.95f, 0.9f, 0.3f);
    private static readonly Color BoardColor = new(0.1f, 0.3f, 0.9f);
    private static readonly Color PanelColor = new(0.1f, 0.75f, 0.3f);
    private static readonly Color Apple = new(0xe0 / 255f, 0x40 / 255f, 0x3a / 255f);
    private static readonly Color TagColor = new(0.9f, 0.1f, 0.9f);
    /// <summary>
    /// Slightly nearer the camera than the sprite at z = 0, and far enough right to clear the
    /// panel's edge.
    /// </summary>
    private static readonly Vector3 TagAt = new(0.8f, 0f, -0.1f);
    private readonly string shot = Path.Combine(Path.GetTempPath(), "shelflife-passes-" + Guid.NewGuid().ToString("N") + ".png");

    /// <summary>
    /// File.Delete ignores a missing file, so a run that took no screenshot still cleans up
    /// quietly.
    /// </summary>
    public void Dispose() => File.Delete(shot);

    [DisplayFact]
    public void A_raised_sprite_covers_the_board_canvas_and_stays_under_the_panels_while_particles_leave_the_backdrop_drawn() =>
        WindowProcess.Run(RaisedCase, shot);

    /// <summary>
    /// Static and fed only by strings: the screenshot path arrives in args, not from the instance
    /// field.
    /// </summary>
    private static void RaisedCase(string[] args)
    {
        string shot = args[0];
        Vector3 spriteScreen = default;
        Vector3 tagScreen = default;
        // Overwritten on every frame, so the check after the run sees the last frame's counts.
        RenderCounts counts = default;
        var settings = new RunSettings
        {
            Frames = 40,
            ScreenshotPath = shot,
            FixedFrameTime = 1f / 60f,
            SaveFolder = Path.Combine(Path.GetTempPath(), "shelflife-passes-save-" + Environment.ProcessId),
            OnFrame = _ => counts = DesktopHost.Current!.Renderer!.Counts,
        };

        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 0 }, world =>
        {
            world.Scenes.BuildList.Add(new SceneDefinition("Test", _ => Build()));
            world.Scenes.LoadNow(0);
            // The main camera exists only once LoadNow has built the scene, so the projections are
            // taken after it and kept for use when the host has ended.
            spriteScreen = EngineCamera.Main!.WorldToScreenPoint(Vector3.Zero);
            tagScreen = EngineCamera.Main!.WorldToScreenPoint(TagAt);
        }, settings);

        Assert.Equal(0, exit);
        using SKBitmap png = SKBitmap.Decode(shot);
        // The layout is in reference pixels, 1080 x 1920, and the screenshot is 540 x 960, so
        // reference points are halved: (900, 100) is read at (450, 50).
        ContentViewport viewport = ContentViewport.Fit(540, 960);
        Vector2 centre = new(spriteScreen.X, spriteScreen.Y);
        // The board canvas is drawn after the 3D view, yet the raised sprite shows over it...
        AssertColour(png, viewport.ReferenceToScreen(centre + new Vector2(40, 0)), Apple, "raised sprite over the board canvas");
        // ...and the panel's canvas, at the sprite's level, covers it.
        AssertColour(png, viewport.ReferenceToScreen(centre - new Vector2(40, 0)), PanelColor, "panel over the raised sprite");
        // x = 900 lies right of the panel, which ends at 540, and y = 100 lies inside the board,
        // which spans 60 to 1460.
        AssertColour(png, viewport.ReferenceToScreen(new Vector2(900, 100)), BoardColor, "board canvas");
        // A world canvas raised to the same level (a held person's name tag) stays on the raised sprite.
        AssertColour(png, viewport.ReferenceToScreen(new Vector2(tagScreen.X, spriteScreen.Y)), TagColor, "raised world canvas over the raised sprite");
        // Particles have been drawn for many frames: the frame after each still draws the backdrop behind the 3D view.
        Assert.True(counts.Particles > 0, "no particles were drawn");
        AssertColour(png, viewport.ReferenceToScreen(new Vector2(540, 1800)), BackdropColor, "backdrop after particle frames");
    }

    private static void Build()
    {
        var cameraObject = new SceneObject("Camera") { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<EngineCamera>().BackgroundColor = Background;

        var spriteObject = new SceneObject("Held");
        var sprite = spriteObject.AddComponent<SpriteVisual>();
        sprite.Sprite = "sprites/test/apple.svg";
        sprite.Size = new Vector2(3f, 3f);
        // The same number as the panels' sort order: the sprite rises over canvases sorted below
        // 10, such as the board at 0, but not over the panels at 10.
        sprite.OverCanvasesBelow = 10;

        var tagObject = new SceneObject("Tag");
        tagObject.Transform.Position = TagAt;
        tagObject.AddComponent<RectTransform>().SizeDelta = new Vector2(60, 30);
        var tagCanvas = tagObject.AddComponent<Canvas>();
        tagCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        // 60 x 30 pixels become 0.6 x 0.3 world units, so the tag spans x from 0.5 to 1.1 and
        // stays within the sprite's half width of 1.5.
        tagCanvas.WorldUnitsPerPixel = 0.01f;
        tagCanvas.OverCanvasesBelow = 10;
        tagObject.AddComponent<Image>().Color = TagColor;

        var burst = new SceneObject("Burst");
        burst.Transform.Position = new Vector3(3, 4, 0);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.burstCount = 5;
        // Far longer than the run (40 frames of 1/60 s, about 0.67 s), so the particles are still
        // alive in the last frame.
        emitter.lifetime = 60f;
        emitter.startSpeedMin = emitter.startSpeedMax = 0.2f;
        emitter.gravity = Vector3.Zero;

        // Behind the 3D view, with a shadow like the game's tray plate.
        RectTransform backdropRoot = UiObjects.CreateCanvas("Backdrop", sortOrder: -5).GetComponent<RectTransform>()!;
        RectTransform plateRect = UiObjects.Create("Plate", backdropRoot, new Vector2(1000, 200));
        // Offsets count upwards from the centre: y = 960 + 840 = 1800, so the plate spans 1700 to
        // 1900, clear of the board.
        plateRect.AnchoredPosition = new Vector2(0, -840);
        Image plate = plateRect.SceneObject.AddComponent<Image>();
        plate.Color = BackdropColor;
        plate.CornerRadius = 40;
        plate.HasShadow = true;
        plate.ShadowColor = new Color(0, 0, 0, 0.3f);

        RectTransform boardRoot = UiObjects.CreateCanvas("Board", sortOrder: 0).GetComponent<RectTransform>()!;
        RectTransform boardRect = UiObjects.Create("Board Fill", boardRoot, new Vector2(1080, 1400));
        boardRect.AnchoredPosition = new Vector2(0, 200);
        boardRect.SceneObject.AddComponent<Image>().Color = BoardColor;

        RectTransform panelRoot = UiObjects.CreateCanvas("Panels", sortOrder: 10).GetComponent<RectTransform>()!;
        RectTransform panelRect = UiObjects.Create("Panel", panelRoot, new Vector2(540, 1400));
        // The centre moves to x = 540 - 270 = 270, so the panel covers 0 to 540 and its right edge
        // cuts through the middle of the sprite. That is why samples 40 pixels either side of the
        // centre see different layers.
        panelRect.AnchoredPosition = new Vector2(-270, 200);
        panelRect.SceneObject.AddComponent<Image>().Color = PanelColor;
    }

    private static void AssertColour(SKBitmap png, Vector2 at, Color expected, string what)
    {
        SKColor c = png.GetPixel((int)at.X, (int)at.Y);
        // Allows for rounding and blending. A channel of 0.95 is 242.25 of 255, so 235 to 250
        // pass.
        const int tolerance = 8;
        bool close = Math.Abs(c.Red - expected.r * 255) <= tolerance
            && Math.Abs(c.Green - expected.g * 255) <= tolerance
            && Math.Abs(c.Blue - expected.b * 255) <= tolerance;
        Assert.True(close, $"{what} at {at}: got ({c.Red}, {c.Green}, {c.Blue}), expected {expected}");
    }
}
