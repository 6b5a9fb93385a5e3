/*
 * Draws a small scene through the desktop host and compares its screenshot and render counts with
 * what the engine's own geometry predicts. The display test passes a screenshot path to SceneCase,
 * which loads the scene made by Build, notes where the camera projects the box, and lets the host
 * run to its frame limit. Afterwards the picture is checked for size, for not being blank and for
 * the expected colour at chosen points. The counts of the last frame show what was drawn and what
 * was skipped.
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

/// <summary>A small world drawn by the host in a real window: 3D visuals where the camera says, UI where its rectangles say.</summary>
public sealed class SceneRendererTests : IDisposable
{
    private static readonly Color BoxColor = new(0.9f, 0.1f, 0.1f);
    private static readonly Color ButtonColor = new(0.1f, 0.7f, 0.3f);
    private static readonly Color Background = new(0.2f, 0.2f, 0.6f);
    private readonly string shot = Path.Combine(Path.GetTempPath(), "shelflife-scene-" + Guid.NewGuid().ToString("N") + ".png");

    public void Dispose() => File.Delete(shot);

    [DisplayFact]
    public void Scene_draws_box_sprite_and_ui_where_the_engine_places_them() => WindowProcess.Run(SceneCase, shot);

    private static void SceneCase(string[] args)
    {
        string shot = args[0];
        Vector3 boxScreen = default;
        // Replaced on every frame by OnFrame, so the final comparison is with the last frame.
        RenderCounts counts = default;
        var settings = new RunSettings
        {
            Frames = 60,
            ScreenshotPath = shot,
            FixedFrameTime = 1f / 60f,
            SaveFolder = Path.Combine(Path.GetTempPath(), "shelflife-scene-save"),
            OnFrame = _ => counts = DesktopHost.Current!.Renderer!.Counts,
        };

        int exit = DesktopHost.Run(new WindowOptions { TargetFps = 0 }, world =>
        {
            world.Scenes.BuildList.Add(new SceneDefinition("Test", _ => Build()));
            world.Scenes.LoadNow(0);
            // The box's middle, not its object's position: (-1.5, 1, 0) plus the Center offset (0,
            // 0.5, 0) gives (-1.5, 1.5, 0). Changing either value in Build means changing this
            // point too.
            boxScreen = EngineCamera.Main!.WorldToScreenPoint(new Vector3(-1.5f, 1.5f, 0));
        }, settings);

        Assert.Equal(0, exit);
        using SKBitmap png = SKBitmap.Decode(shot);
        // Half the 1080 x 1920 reference size in both directions; the viewport below is fitted to
        // these same numbers.
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(DistinctColours(png) > 20, "the frame looks blank");

        ContentViewport viewport = ContentViewport.Fit(540, 960);
        Vector2 box = viewport.ReferenceToScreen(new Vector2(boxScreen.X, boxScreen.Y));
        AssertColour(png, box, BoxColor, "box centre");
        // The button: centred, 200 reference pixels below the middle; its label sits in a separate element above it.
        AssertColour(png, viewport.ReferenceToScreen(new Vector2(540 - 150, 1160)), ButtonColor, "button");
        // Plain screenshot pixels, not reference ones: a corner that no visible object reaches.
        AssertColour(png, new Vector2(20, 20), Background, "camera background");
        // Box, sprite, button, title and five particles; the invisible cover is skipped.
        Assert.Equal(new RenderCounts(1, 1, 2, 0, 5), counts);
    }

    private static void Build()
    {
        var cameraObject = new SceneObject("Camera") { Tag = EngineCamera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<EngineCamera>();
        camera.BackgroundColor = Background;

        var boxObject = new SceneObject("Box");
        boxObject.Transform.Position = new Vector3(-1.5f, 1, 0);
        var box = boxObject.AddComponent<BoxVisual>();
        box.Center = new Vector3(0, 0.5f, 0);
        box.Size = new Vector3(1.2f, 1.2f, 1.2f);
        box.Color = BoxColor;
        // Shading would change the face's colour and push it outside the tolerance of the pixel
        // check.
        box.Shaded = false;

        var spriteObject = new SceneObject("Sprite");
        spriteObject.Transform.Position = new Vector3(1.5f, 1.5f, 0);
        var sprite = spriteObject.AddComponent<SpriteVisual>();
        sprite.Sprite = "sprites/test/apple.svg";
        sprite.Size = new Vector2(1.5f, 1.5f);

        var burst = new SceneObject("Burst");
        burst.Transform.Position = new Vector3(0, -3, 0);
        var emitter = burst.AddComponent<ParticleEmitter>();
        emitter.burstCount = 5;
        // The run lasts 60 frames of 1/60 s, one second, so the five particles outlive it and the
        // count of 5 holds in the last frame.
        emitter.lifetime = 60f;
        emitter.startSpeedMin = emitter.startSpeedMax = 0.5f;
        // Without gravity a particle drifts at most about 0.5 units in that second, which keeps
        // the burst near its start and away from the sampled points.
        emitter.gravity = Vector3.Zero;
        emitter.startColor = emitter.endColor = new Color(1, 0.9f, 0.2f);

        Canvas canvas = UiObjects.CreateCanvas();
        RectTransform root = canvas.GetComponent<RectTransform>()!;
        RectTransform buttonRect = UiObjects.Create("Button", root, new Vector2(400, 160));
        // Positive y is up, so -200 puts the centre at y = 1160. The button then covers x 340 to
        // 740 and y 1080 to 1240, and the sample at x = 390 is clear of the rounded corners and
        // the title.
        buttonRect.AnchoredPosition = new Vector2(0, -200);
        Image face = buttonRect.SceneObject.AddComponent<Image>();
        face.Color = ButtonColor;
        face.CornerRadius = 20;
        buttonRect.SceneObject.AddComponent<Button>();

        RectTransform titleRect = UiObjects.Create("Title", root, new Vector2(800, 120));
        // Centred at y = 960 - 700 = 260, well above the button.
        titleRect.AnchoredPosition = new Vector2(0, 700);
        Text title = titleRect.SceneObject.AddComponent<Text>();
        title.Value = "Render test";
        title.FontSize = 80;
        title.Alignment = TextAnchor.MiddleCenter;

        // Fully transparent: must not tint the box below it.
        RectTransform coverRect = UiObjects.CreateStretched("Cover", root);
        // Stretched over the whole canvas and created last, so if it were drawn opaque it would
        // turn the sampled points magenta. With alpha 0 it is also left out of the UI count.
        Image cover = coverRect.SceneObject.AddComponent<Image>();
        cover.Color = new Color(1, 0, 1, 0);
    }

    private static void AssertColour(SKBitmap png, Vector2 at, Color expected, string what)
    {
        SKColor c = png.GetPixel((int)at.X, (int)at.Y);
        // On the 0 to 255 scale: a channel of 0.9 is 229.5, so 224 to 235 pass.
        int tolerance = 6;
        bool close = Math.Abs(c.Red - expected.r * 255) <= tolerance
            && Math.Abs(c.Green - expected.g * 255) <= tolerance
            && Math.Abs(c.Blue - expected.b * 255) <= tolerance;
        Assert.True(close, $"{what} at {at}: got ({c.Red}, {c.Green}, {c.Blue}), expected {expected}");
    }

    /// <summary>
    /// Tells a drawn frame from a blank one: a plain fill gives one colour, while smoothed edges of
    /// text and shapes add many.
    /// </summary>
    private static int DistinctColours(SKBitmap png)
    {
        var colours = new HashSet<uint>();
        // Every third pixel both ways is enough for this and reads 180 x 320 = 57,600 pixels
        // instead of 518,400.
        for (int y = 0; y < png.Height; y += 3)
        {
            for (int x = 0; x < png.Width; x += 3)
            {
                colours.Add((uint)png.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
