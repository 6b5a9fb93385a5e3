/*
 * Walks the active emitters and draws each visible particle as a billboard, textured from the
 * shared sprite cache or with a disc built here on first need. Draw opens the 3D view, turns depth
 * testing off, submits the billboards, closes the view and then restores the default state. The
 * disc is remembered with the window generation it was uploaded in, which Disc and Dispose both
 * compare before using its handle.
 */
using System.Numerics;
using ShelfLife.Engine.Particles;
using EngineCamera = ShelfLife.Engine.Camera.Camera;

namespace ShelfLife.Desktop;

/// <summary>
/// Particles, as camera-facing sprites over everything (a shelf's burst shows over the trays): the depth test is
/// off while they draw, and the pass puts the default state back when it ends.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private readonly SvgTextureCache sprites;
    private SpriteTexture? disc;
    private int discGeneration;

    public ParticlePass(SvgTextureCache sprites)
    {
        this.sprites = sprites;
    }

    /// <summary>Draws the live particles of every active emitter; returns how many.</summary>
    public int Draw(EngineCamera camera, DesktopWindow window)
    {
        IReadOnlyList<ParticleEmitter> emitters = ParticleEmitter.Active;
        // Leaves before Begin, so no state has changed and none needs restoring.
        if (emitters.Count == 0) return 0;

        Draw3D.Begin(camera.ViewMatrix, camera.ProjectionMatrix, window.Viewport, window.Width, window.Height);
        RenderState.DepthTest(false);
        int drawn = 0;
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter emitter = emitters[e];
            if (!emitter.IsActiveAndEnabled || emitter.Count == 0) continue;

            ReadOnlySpan<LiveParticle> particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly LiveParticle p = ref particles[i];
                if (p.Color.a <= 0f || p.Size <= 0f) continue;

                float pixels = Draw3D.ProjectedPixels(p.Position, p.Size);
                if (pixels <= 0f) continue;

                // The projected size in pixels goes to the cache lookup; the disc has one fixed
                // size and ignores it.
                SpriteTexture texture = emitter.sprite.Length == 0 ? Disc() : sprites.Get(emitter.sprite, pixels);
                Draw3D.Billboard(texture, p.Position, new Vector2(p.Size, p.Size), p.Rotation, Colors.ToRaylib(p.Color));
                drawn++;
            }
        }

        Draw3D.End();
        RenderState.Restore(window.Width, window.Height);
        return drawn;
    }

    public void Dispose()
    {
        // A disc from another window generation is only forgotten, not unloaded. The sprite cache
        // is left to its owner.
        if (disc is SpriteTexture own && discGeneration == DesktopWindow.Generation)
        {
            Raylib_cs.Raylib.UnloadTexture(own.Texture);
        }

        disc = null;
    }

    // A soft white disc for particles without a picture, made once per window.
    private SpriteTexture Disc()
    {
        if (disc is SpriteTexture made && discGeneration == DesktopWindow.Generation) return made;

        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size * 0.5f, dy = y + 0.5f - size * 0.5f;
                float edge = size * 0.5f - MathF.Sqrt(dx * dx + dy * dy);
                // Alpha ramps over the last pixel inside radius 32: at x=0, y=31 the distance is
                // about 31.504, so edge is 0.496 and alpha 126; corners clamp to 0.
                byte a = (byte)(Math.Clamp(edge, 0f, 1f) * 255f);
                int i = (y * size + x) * 4;
                // Colour equals alpha because the default blending is premultiplied; full white
                // here would leave a bright rim.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = a;
            }
        }

        disc = SvgTextureCache.Upload(new RasterImage(size, size, pixels, isPlaceholder: false));
        discGeneration = DesktopWindow.Generation;
        return disc.Value;
    }
}
