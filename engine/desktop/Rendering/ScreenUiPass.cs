using System.Numerics;
using Raylib_cs;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;
using EngineColor = ShelfLife.Engine.Maths.Color;
using Image = ShelfLife.Engine.Ui.Image;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

/// <summary>
/// Draws the screen-space canvases whose sort order lies in a range, in draw order, flat in window pixels.
/// Owns the scissor rectangle of masked items and turns it off when it ends.
/// </summary>
internal sealed class ScreenUiPass
{
    /// <summary>Pixels of shadow blur per canvas unit of an image's shadow.</summary>
    private const float ShadowBlurUnits = 10f;

    private static readonly Rect Screen = new(0, 0, ContentViewport.ReferenceWidth, ContentViewport.ReferenceHeight);
    private readonly SvgTextureCache sprites;
    private readonly TextLayouts texts;
    private bool scissorOn;
    private Rect scissor;

    public ScreenUiPass(SvgTextureCache sprites, TextLayouts texts)
    {
        this.sprites = sprites;
        this.texts = texts;
    }

    /// <summary>Items drawn since the counter was last reset.</summary>
    public int Drawn { get; set; }

    /// <summary>The whole window in its own pixels, which a dim over the whole screen covers too.</summary>
    public ScreenRect Window { get; set; }

    /// <summary>Draws the items of screen canvases with <paramref name="fromOrder"/> ≤ sort order &lt; <paramref name="toOrder"/>.</summary>
    public void Draw(IReadOnlyList<UiDrawItem> ui, ContentViewport viewport, int fromOrder, int toOrder)
    {
        for (int i = 0; i < ui.Count; i++)
        {
            UiDrawItem item = ui[i];
            int order = item.Canvas.SortOrder;
            if (item.IsWorldSpace || order < fromOrder || order >= toOrder || item.Color.a <= 0f) continue;

            ScreenRect rect;
            if (IsScreenFill(item))
            {
                // A dim or a flash over the whole screen darkens the kitchen beside it too.
                ClearClip();
                rect = Window;
            }
            else
            {
                SetClip(item, viewport);
                rect = viewport.ReferenceToScreen(ToScreenRect(item.ScreenRect));
            }

            float unit = item.PixelsPerUnit * viewport.ScaleY;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, rect, unit, Colors.ToRaylib(item.Color));
                    break;
                case Text text:
                    texts.Draw(text, rect, unit, Colors.ToRaylib(item.Color));
                    break;
            }

            Drawn++;
        }

        ClearClip();
    }

    private void DrawImage(Image image, ScreenRect rect, float unit, RayColor color)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;

        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f) return;

        float radius = image.CornerRadius * unit;
        if (image.HasShadow && image.ShadowColor.a > 0f)
        {
            EngineColor shadow = image.ShadowColor;
            // The shadow fades with the image: a shadow alpha of 0.5 under a tint alpha of 51
            // becomes 0.5 * 51 / 255 = 0.1.
            shadow.a *= color.A / 255f;
            // Canvas y points up, the window's down.
            var offset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y) * unit;
            Draw2D.SoftShadow(rect, radius, ShadowBlurUnits * unit, offset, Colors.ToRaylib(shadow));
        }

        if (!string.IsNullOrEmpty(image.Sprite))
        {
            SpriteTexture texture = sprites.Get(image.Sprite, MathF.Max(rect.Width, rect.Height));
            // Aspect is kept only at full fill; a partly filled sprite is cropped from the whole
            // rectangle instead.
            if (image.PreserveAspect && fill >= 1f)
            {
                Draw2D.SpriteFit(texture, rect, color);
            }
            else if (fill < 1f)
            {
                Draw2D.SpriteCropped(texture, rect, fill, color);
            }
            else
            {
                Draw2D.Sprite(texture, rect, color);
            }

            return;
        }

        // Filling keeps the left edge and cuts the right: a 200 pixel wide image at 0.25 is drawn
        // 50 wide. The outline below still follows the full rectangle.
        ScreenRect filled = fill < 1f ? rect with { Width = rect.Width * fill } : rect;
        if (radius > 0f)
        {
            Draw2D.RoundedRect(filled, radius, color);
        }
        else
        {
            Draw2D.Rect(filled, color);
        }

        if (image.OutlineWidth > 0f && image.OutlineColor.a > 0f)
        {
            EngineColor outline = image.OutlineColor;
            outline.a *= color.A / 255f;
            Draw2D.RoundedOutline(rect, radius, image.OutlineWidth * unit, Colors.ToRaylib(outline));
        }
    }

    private static bool IsScreenFill(in UiDrawItem item) =>
        !item.HasClip && item.Graphic is Image { CornerRadius: <= 0f } image && string.IsNullOrEmpty(image.Sprite)
        && item.ScreenRect.XMin <= 0f && item.ScreenRect.YMin <= 0f && item.ScreenRect.XMax >= Screen.XMax && item.ScreenRect.YMax >= Screen.YMax;

    // The game stays inside the screen: a panel sliding in, a dim or a flying coin is cut at its edges, and only
    // the backdrop shows beside it.
    private void SetClip(in UiDrawItem item, ContentViewport viewport)
    {
        bool beside = item.Canvas.DrawsBesideScreen;
        if (!item.HasClip && beside)
        {
            ClearClip();
            return;
        }

        Rect clip = item.HasClip ? item.ClipRect : Screen;
        if (!beside)
        {
            clip = Rect.Intersect(clip, Screen);
        }

        if (scissorOn && scissor == clip) return;

        ClearClip();
        ScreenRect r = viewport.ReferenceToScreen(ToScreenRect(clip));
        int x = (int)MathF.Floor(r.X);
        int y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
        scissorOn = true;
        scissor = clip;
    }

    private void ClearClip()
    {
        // The flag pairs each EndScissorMode with a begin, so calling this with no clip set does
        // nothing.
        if (!scissorOn) return;

        Raylib.EndScissorMode();
        scissorOn = false;
    }

    internal static ScreenRect ToScreenRect(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
