using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>An uploaded sprite: a premultiplied-alpha texture and its pixel size.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, int Width, int Height, bool IsPlaceholder)
{
    /// <summary>Width over height.</summary>
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
