/*
 * Changes one setting of a particle emitter, sprite or UI graphic per call; the emitter methods
 * pass straight to its members, while both SetAlpha methods go through WithAlpha.
 */
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Ui;

namespace TesselExtensionMethods;

/// <summary>Particle emitter helpers.</summary>
public static class ParticleEmitterExt
{
    public static void EnableEmission(this ParticleEmitter particleSystem, bool enabled) => particleSystem.emissionEnabled = enabled;

    public static float GetEmissionRate(this ParticleEmitter particleSystem) => particleSystem.emissionRate;

    public static void SetEmissionRate(this ParticleEmitter particleSystem, float emissionRate) => particleSystem.emissionRate = emissionRate;
}

/// <summary>Sprite helpers.</summary>
public static class FlatSpriteExt
{
    /// <summary>
    /// Reads the whole colour, replaces its alpha and writes it back, so red, green and blue keep
    /// their values.
    /// </summary>
    public static void SetAlpha(this SpriteVisual sprite, float alpha) => sprite.Color = sprite.Color.WithAlpha(alpha);
}

/// <summary>UI graphic helpers.</summary>
public static class GraphicExt
{
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
