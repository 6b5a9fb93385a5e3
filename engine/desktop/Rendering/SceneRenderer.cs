using System.Numerics;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using EngineCamera = ShelfLife.Engine.Camera.Camera;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

/// <summary>
/// Draws a world each frame as a few passes, back to front: the camera's background colour, screen-space canvases
/// with a negative sort order (backdrops), the 3D view (<see cref="WorldPass"/>), world-space texts, the other
/// screen-space canvases in draw order with raised sprites (a held piece) slotted in under the canvases they stay
/// below, particles, and the GUI labels. Every pass starts from the same GL state and leaves it so, whatever it
/// changed. Needs an open window. Draws without allocating once warm.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly SvgTextureCache sprites;
    private readonly FontSet fonts;
    private readonly bool ownsResources;
    private readonly TextLayouts texts;
    private readonly ScreenUiPass screenUi;
    private readonly WorldPass worldPass;
    private readonly WorldTextPass worldTexts;
    private readonly ParticlePass particles;

    /// <summary>Draws with its own sprite cache and fonts.</summary>
    public SceneRenderer()
        : this(new SvgTextureCache(), new FontSet(), ownsResources: true)
    {
    }

    /// <summary>Draws with a sprite cache and fonts the caller owns (e.g. shared with a loading screen).</summary>
    public SceneRenderer(SvgTextureCache sprites, FontSet fonts)
        : this(sprites, fonts, ownsResources: false)
    {
    }

    private SceneRenderer(SvgTextureCache sprites, FontSet fonts, bool ownsResources)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        this.ownsResources = ownsResources;
        texts = new TextLayouts(fonts);
        screenUi = new ScreenUiPass(sprites, texts);
        worldPass = new WorldPass(sprites);
        worldTexts = new WorldTextPass(texts, fonts);
        particles = new ParticlePass(sprites);
    }

    /// <summary>The sprite textures, for warming up behind a loading screen.</summary>
    public SvgTextureCache Sprites => sprites;

    /// <summary>The fonts texts are drawn with.</summary>
    public FontSet Fonts => fonts;

    /// <summary>The content background when the world has no main camera.</summary>
    public RayColor FallbackBackground { get; set; } = new(40, 40, 48, 255);

    /// <summary>A picture stretched over the content when the world has no main camera (the splash, between its own frame and the loading screen).</summary>
    public string? FallbackPicture { get; set; }

    /// <summary>
    /// Unit vector towards the scene light in world space: above, left and behind the viewer of a camera that looks
    /// along +z, so the faces turned to the player are the lit ones.
    /// </summary>
    public Vector3 TowardsLight { get; set; } = Vector3.Normalize(new Vector3(-0.35f, 0.8f, -0.5f));

    /// <summary>What the last frame drew, for tests and overlays.</summary>
    public RenderCounts Counts { get; private set; }

    /// <summary>Starts the window's frame and draws the world into it; the caller ends the frame (after a screenshot, if any).</summary>
    public void Draw(World world, DesktopWindow window)
    {
        world.MakeCurrent();
        Draw(world, window, world.Ui.GetDrawList());
    }

    /// <summary>Like <see cref="Draw(World, DesktopWindow)"/> with the world's draw list laid out already this frame.</summary>
    public void Draw(World world, DesktopWindow window, IReadOnlyList<UiDrawItem> ui)
    {
        world.MakeCurrent();
        sprites.BeginFrame(window.Viewport.ScaleY);
        EngineCamera? camera = EngineCamera.Main;
        // Whatever ran before the frame (a test, a loading screen) gets the state every pass expects.
        RenderState.Restore(window.Width, window.Height);
        window.BeginFrame(camera is null ? FallbackBackground : Colors.ToRaylib(camera.BackgroundColor));
        ContentViewport viewport = window.Viewport;
        screenUi.Drawn = 0;
        screenUi.Window = new ScreenRect(0, 0, window.Width, window.Height);
        worldPass.Boxes = worldPass.Sprites = worldPass.UiItems = 0;
        int worldTextCount = 0, particleCount = 0;

        if (camera is null && FallbackPicture is not null)
        {
            DrawPicture(FallbackPicture, viewport);
        }

        screenUi.Draw(ui, viewport, int.MinValue, 0);
        if (camera is not null)
        {
            Draw3D.TowardsLight = TowardsLight;
            worldPass.Draw(world, camera, window, ui);
            worldTextCount = worldTexts.DrawWorldTexts(ui, camera, viewport);
        }

        int from = 0;
        IReadOnlyList<int> levels = worldPass.RaisedLevels;
        for (int i = 0; i < levels.Count; i++)
        {
            screenUi.Draw(ui, viewport, from, levels[i]);
            worldPass.DrawRaised(camera!, window, levels[i]);
            worldTextCount += worldTexts.DrawWorldTexts(ui, camera!, viewport, levels[i]);
            from = levels[i];
        }

        screenUi.Draw(ui, viewport, from, int.MaxValue);
        worldPass.EndFrame();
        if (camera is not null)
        {
            particleCount = particles.Draw(camera, window);
        }

        int labels = worldTexts.DrawLabels(world.Ui.Labels, viewport);
        texts.EndFrame();
        Counts = new RenderCounts(worldPass.Boxes, worldPass.Sprites, screenUi.Drawn + worldPass.UiItems + worldTextCount, labels, particleCount);
    }

    /// <summary>
    /// Starts a frame that shows only a picture stretched over the content area on a background colour: the splash,
    /// drawn the moment the window is open, before the game is built. The caller ends the frame.
    /// </summary>
    public void DrawSplash(DesktopWindow window, string sprite, RayColor background)
    {
        RenderState.Restore(window.Width, window.Height);
        window.BeginFrame(background);
        ContentViewport viewport = window.Viewport;
        float pixels = MathF.Max(viewport.Width, viewport.Height);
        // Its raster was started before the window opened; waiting for it beats making it a second time.
        sprites.WaitForPrepared(sprite, pixels, TimeSpan.FromMilliseconds(400));
        sprites.BeginFrame(viewport.ScaleY);
        DrawPicture(sprite, viewport);
    }

    private void DrawPicture(string sprite, ContentViewport viewport)
    {
        float pixels = MathF.Max(viewport.Width, viewport.Height);
        Draw2D.Sprite(sprites.Get(sprite, pixels), new ScreenRect(viewport.X, viewport.Y, viewport.Width, viewport.Height), new RayColor(255, 255, 255, 255));
    }

    /// <summary>Frees the textures and fonts it made.</summary>
    public void Dispose()
    {
        particles.Dispose();
        if (!ownsResources) return;

        sprites.Dispose();
        fonts.Dispose();
    }
}
