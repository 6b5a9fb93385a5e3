using System.Numerics;
using ShelfLife.Engine;
using EngineCamera = ShelfLife.Engine.Camera;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

/// <summary>
/// Draws a world each frame, back to front: the camera's background colour, screen-space canvases with a negative
/// sort order (backdrops), the 3D visuals through the main camera (solid boxes, then boxes with alpha, sprites and
/// world-space canvases' images far to near), world-space texts, the other screen-space canvases in draw order,
/// particles and the GUI labels. Needs an open window. Collects what to draw without allocating once warm.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private readonly SvgTextureCache sprites;
    private readonly FontSet fonts;
    private readonly bool ownsResources;
    private TransparentItem[] transparent = new TransparentItem[64];
    private int transparentCount;
    private int frame;
    private SpriteTexture? disc;
    private int discGeneration;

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
    }

    /// <summary>The sprite textures, for warming up behind a loading screen.</summary>
    public SvgTextureCache Sprites => sprites;

    /// <summary>The fonts texts are drawn with.</summary>
    public FontSet Fonts => fonts;

    /// <summary>The content background when the world has no main camera.</summary>
    public RayColor FallbackBackground { get; set; } = new(40, 40, 48, 255);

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
        frame++;
        Counts = default;
        EngineCamera? camera = EngineCamera.Main;
        window.BeginFrame(camera is null ? FallbackBackground : Colors.ToRaylib(camera.BackgroundColor));
        ContentViewport viewport = window.Viewport;

        IReadOnlyList<UiDrawItem> ui = world.Ui.GetDrawList();
        DrawScreenUi(ui, viewport, behindWorld: true);
        if (camera is not null)
        {
            Draw3DPass(world, camera, window, ui);
            DrawWorldTexts(ui, camera, viewport);
        }

        DrawScreenUi(ui, viewport, behindWorld: false);
        if (camera is not null)
        {
            DrawParticles(camera, window);
        }

        DrawLabels(world.Ui.Labels, viewport);
        DropUnusedTextBlocks();
    }

    /// <summary>Frees the textures and fonts it made.</summary>
    public void Dispose()
    {
        if (disc is SpriteTexture own)
        {
            Raylib_cs.Raylib.UnloadTexture(own.Texture);
            disc = null;
        }

        if (!ownsResources)
        {
            return;
        }

        sprites.Dispose();
        fonts.Dispose();
    }

    private void Draw3DPass(World world, EngineCamera camera, DesktopWindow window, IReadOnlyList<UiDrawItem> ui)
    {
        Draw3D.TowardsLight = TowardsLight;
        Draw3D.Begin(camera.ViewMatrix, camera.ProjectionMatrix, window.Viewport, window.Width, window.Height);
        transparentCount = 0;
        IReadOnlyList<Component> live = world.LiveComponents;
        for (int i = 0; i < live.Count; i++)
        {
            switch (live[i])
            {
                case BoxVisual box when box.IsActiveAndEnabled:
                    CollectBox(box);
                    break;
                case SpriteVisual sprite when sprite.IsActiveAndEnabled:
                    CollectSprite(sprite);
                    break;
            }
        }

        CollectWorldImages(ui);
        transparent.AsSpan(0, transparentCount).Sort(TransparentItem.FarToNear);
        for (int i = 0; i < transparentCount; i++)
        {
            DrawTransparent(in transparent[i]);
        }

        // Drop the references so destroyed objects are not kept alive until the next frame overwrites them.
        Array.Clear(transparent, 0, transparentCount);
        Draw3D.End();
    }

    private void CollectBox(BoxVisual box)
    {
        if (box.Color.a <= 0f)
        {
            return;
        }

        Matrix4x4 world = Matrix4x4.CreateTranslation(box.Center) * box.Transform.LocalToWorld;
        if (box.Color.a < 1f)
        {
            AddTransparent(box, world, Draw3D.DepthOf(world.Translation), 0);
            return;
        }

        DrawBox(box, world);
    }

    private void DrawBox(BoxVisual box, in Matrix4x4 world)
    {
        Draw3D.RoundedBox(world, box.Size, box.CornerRadius, Colors.ToRaylib(box.Color), box.Shaded);
        Counts = Counts with { Boxes = Counts.Boxes + 1 };
    }

    private void CollectSprite(SpriteVisual sprite)
    {
        if (sprite.Color.a <= 0f || sprite.Sprite.Length == 0)
        {
            return;
        }

        Matrix4x4 world = sprite.Transform.LocalToWorld;
        AddTransparent(sprite, world, Draw3D.DepthOf(world.Translation), sprite.Order);
    }

    private void AddTransparent(Component visual, in Matrix4x4 world, float depth, int order)
    {
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
        }

        transparent[transparentCount] = new TransparentItem
        {
            Visual = visual,
            World = world,
            Depth = depth,
            Order = order,
            Sequence = transparentCount,
        };
        transparentCount++;
    }

    private void DrawTransparent(in TransparentItem item)
    {
        switch (item.Visual)
        {
            case BoxVisual box:
                DrawBox(box, item.World);
                break;
            case SpriteVisual sprite:
                DrawSprite(sprite, item.World);
                break;
            case Image:
                DrawWorldImage(item.UiIndex);
                break;
        }
    }

    private void DrawSprite(SpriteVisual visual, in Matrix4x4 world)
    {
        Vector3 scale = visual.Transform.LossyScale;
        var size = new Vector2(visual.Size.X * MathF.Abs(scale.X), visual.Size.Y * MathF.Abs(scale.Y));
        float pixels = Draw3D.ProjectedPixels(world.Translation, MathF.Max(size.X, size.Y));
        if (pixels <= 0f)
        {
            return;
        }

        SpriteTexture texture = sprites.Get(visual.Sprite, pixels);
        RayColor tint = Colors.ToRaylib(visual.Color);
        if (visual.FacesCamera)
        {
            Draw3D.Billboard(texture, world.Translation, size, tint);
        }
        else
        {
            Draw3D.Quad(texture, world, visual.Size, tint);
        }

        Counts = Counts with { Sprites = Counts.Sprites + 1 };
    }

    // Particles are effects over everything (a shelf's burst shows over the trays), so they ignore depth.
    private void DrawParticles(EngineCamera camera, DesktopWindow window)
    {
        IReadOnlyList<ParticleEmitter> emitters = ParticleEmitter.Active;
        if (emitters.Count == 0)
        {
            return;
        }

        Draw3D.Begin(camera.ViewMatrix, camera.ProjectionMatrix, window.Viewport, window.Width, window.Height);
        Raylib_cs.Rlgl.DisableDepthTest();
        int drawn = 0;
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0)
            {
                continue;
            }

            ReadOnlySpan<LiveParticle> particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly LiveParticle p = ref particles[i];
                if (p.Color.a <= 0f || p.Size <= 0f)
                {
                    continue;
                }

                float pixels = Draw3D.ProjectedPixels(p.Position, p.Size);
                if (pixels <= 0f)
                {
                    continue;
                }

                SpriteTexture texture = emitter.sprite.Length == 0 ? Disc() : sprites.Get(emitter.sprite, pixels);
                Draw3D.Billboard(texture, p.Position, new Vector2(p.Size, p.Size), p.Rotation, Colors.ToRaylib(p.Color));
                drawn++;
            }
        }

        Draw3D.End();
        Raylib_cs.Rlgl.EnableDepthTest();
        Counts = Counts with { Particles = drawn };
    }

    // A soft white disc for particles without a picture, made once per window.
    private SpriteTexture Disc()
    {
        if (disc is SpriteTexture made && discGeneration == DesktopWindow.Generation)
        {
            return made;
        }

        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size * 0.5f, dy = y + 0.5f - size * 0.5f;
                float edge = size * 0.5f - MathF.Sqrt(dx * dx + dy * dy);
                byte a = (byte)(Math.Clamp(edge, 0f, 1f) * 255f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a;
            }
        }

        disc = SvgTextureCache.Upload(new RasterImage(size, size, pixels, isPlaceholder: false));
        discGeneration = DesktopWindow.Generation;
        return disc.Value;
    }
}
