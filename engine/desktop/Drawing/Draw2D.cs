using System.Numerics;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>2D drawing in window pixels: rounded panels, shadows, sprites.</summary>
public static class Draw2D
{
    /// <summary>A filled axis-aligned rectangle.</summary>
    public static void Rect(ScreenRect r, Color color)
    {
        BlendState.Premultiplied();
        Raylib.DrawRectangleRec(ToRaylib(r), BlendState.Premultiply(color));
    }

    /// <summary>A filled rectangle with corners of the given radius in pixels.</summary>
    public static void RoundedRect(ScreenRect r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;

        BlendState.Premultiplied();
        Raylib.DrawRectangleRounded(ToRaylib(r), Roundness(r, radius), 0, BlendState.Premultiply(color));
    }

    /// <summary>An outline of the given thickness drawn just inside a rounded rectangle's edge.</summary>
    public static void RoundedOutline(ScreenRect r, float radius, float thickness, Color color)
    {
        ScreenRect inner = r.Inflate(-thickness);
        if (inner.Width <= 0 || inner.Height <= 0)
        {
            RoundedRect(r, radius, color);
            return;
        }

        BlendState.Premultiplied();
        // Raylib grows the line outward from the rectangle it is given.
        Raylib.DrawRectangleRoundedLinesEx(ToRaylib(inner), Roundness(inner, MathF.Max(0, radius - thickness)), 0, thickness, BlendState.Premultiply(color));
    }

    /// <summary>
    /// A soft shadow under a rounded rectangle: the shape blurred over about <paramref name="blur"/> pixels,
    /// moved by <paramref name="offset"/>, in <paramref name="color"/> (its alpha is the shadow's strength).
    /// </summary>
    public static void SoftShadow(ScreenRect r, float radius, float blur, Vector2 offset, Color color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;

        int wholeRadius = (int)MathF.Round(MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        NineSlice slice = ShadowTextures.Get(Math.Max(0, wholeRadius), Math.Max(0, (int)MathF.Round(blur)));
        ScreenRect dest = r.Offset(offset).Inflate(slice.Margin);
        BlendState.Premultiplied();
        Raylib.DrawTextureNPatch(slice.Texture.Texture, slice.Patch, ToRaylib(dest), Vector2.Zero, 0f, BlendState.Premultiply(color));
    }

    /// <summary>A UI panel or button: optional shadow, fill, optional outline.</summary>
    public static void Panel(ScreenRect r, float radius, Color fill, Color outline, float outlineThickness, float shadowBlur)
    {
        if (shadowBlur > 0)
        {
            SoftShadow(r, radius, shadowBlur, new Vector2(0, shadowBlur * 0.35f), new Color(0, 0, 0, 90));
        }

        RoundedRect(r, radius, fill);
        if (outlineThickness > 0 && outline.A > 0)
        {
            RoundedOutline(r, radius, outlineThickness, outline);
        }
    }

    /// <summary>A sprite stretched over a rectangle, tinted (straight-alpha tint; white 255 draws it as is).</summary>
    public static void Sprite(SpriteTexture sprite, ScreenRect dst, Color tint) => Sprite(sprite, dst, 0f, tint);

    /// <summary>A sprite over a rectangle, turned by <paramref name="degrees"/> clockwise about the rectangle's centre.</summary>
    public static void Sprite(SpriteTexture sprite, ScreenRect dst, float degrees, Color tint)
    {
        if (tint.A == 0) return;

        BlendState.Premultiplied();
        var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
        var centre = new Vector2(dst.Width * 0.5f, dst.Height * 0.5f);
        var dest = new Rectangle(dst.X + centre.X, dst.Y + centre.Y, dst.Width, dst.Height);
        Raylib.DrawTexturePro(sprite.Texture, source, dest, centre, degrees, BlendState.Premultiply(tint));
    }

    /// <summary>The left <paramref name="fraction"/> of a sprite over the same part of a rectangle (a fill bar).</summary>
    public static void SpriteCropped(SpriteTexture sprite, ScreenRect dst, float fraction, Color tint)
    {
        fraction = Math.Clamp(fraction, 0f, 1f);
        if (tint.A == 0 || fraction <= 0f) return;

        BlendState.Premultiplied();
        var source = new Rectangle(0, 0, sprite.Width * fraction, sprite.Height);
        var dest = new Rectangle(dst.X, dst.Y, dst.Width * fraction, dst.Height);
        Raylib.DrawTexturePro(sprite.Texture, source, dest, Vector2.Zero, 0f, BlendState.Premultiply(tint));
    }

    /// <summary>A sprite as large as fits inside a box without distortion, centred in it.</summary>
    public static void SpriteFit(SpriteTexture sprite, ScreenRect box, Color tint)
    {
        float scale = MathF.Min(box.Width / sprite.Width, box.Height / sprite.Height);
        var size = new Vector2(sprite.Width * scale, sprite.Height * scale);
        Sprite(sprite, ScreenRect.FromCenter(box.Center, size), tint);
    }

    /// <summary>The rectangle as raylib's type.</summary>
    public static Rectangle ToRaylib(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static float Roundness(ScreenRect r, float radius)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }
}
