/*
 * Draws a frame's canvas graphics and labels over or under the 3D view. Screen-space items are
 * drawn straight from the list in its order, in two passes split by the sign of their canvas's
 * sort order. World-space images take two steps: CollectWorldImages queues them in the transparent
 * list, and DrawWorldImage later finds each one by its index in currentUi, so collecting must come
 * first. World-space texts are projected to a flat box and share DrawText with the screen items.
 * Text layouts are kept from frame to frame in textBlocks, stamped on each use and pruned by
 * DropUnusedTextBlocks.
 */
using System.Numerics;
using Raylib_cs;
using ShelfLife.Engine;
using EngineCamera = ShelfLife.Engine.Camera;
using EngineColor = ShelfLife.Engine.Color;
using Image = ShelfLife.Engine.Image;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

public sealed partial class SceneRenderer
{
    /// <summary>Pixels of shadow blur per canvas unit of an image's shadow.</summary>
    private const float ShadowBlurUnits = 10f;

    /// <summary>
    /// Keyed by the Text object itself, so an entry keeps its text reachable until
    /// DropUnusedTextBlocks removes it.
    /// </summary>
    private readonly Dictionary<Text, TextBlock> textBlocks = new();
    /// <summary>
    /// Scratch list for DropUnusedTextBlocks, empty between calls.
    /// </summary>
    private readonly List<Text> staleTexts = new();
    private readonly List<Utf8Text> labelTexts = new();
    /// <summary>
    /// The list that queued UiIndex values point into; replaced at each CollectWorldImages call.
    /// </summary>
    private IReadOnlyList<UiDrawItem> currentUi = Array.Empty<UiDrawItem>();
    private bool scissorOn;
    /// <summary>
    /// The active clip in reference space, not window pixels; it means something only while
    /// scissorOn is true.
    /// </summary>
    private Rect scissor;

    /// <summary>
    /// Draws one half of the screen-space items: canvases with a negative sort order when
    /// behindWorld is true, the rest when it is false. A canvas at -1 is drawn in the first case,
    /// one at 0 in the second.
    /// </summary>
    private void DrawScreenUi(IReadOnlyList<UiDrawItem> ui, ContentViewport viewport, bool behindWorld)
    {
        for (int i = 0; i < ui.Count; i++)
        {
            UiDrawItem item = ui[i];
            if (item.IsWorldSpace || (item.Canvas.SortOrder < 0) != behindWorld || item.Color.a <= 0f)
            {
                continue;
            }

            SetClip(item, viewport);
            ScreenRect rect = viewport.ReferenceToScreen(ToScreenRect(item.ScreenRect));
            // Window pixels per canvas unit: 2 pixels per unit at a viewport scale of 0.5 gives 1.
            float unit = item.PixelsPerUnit * viewport.ScaleY;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(image, rect, unit, Colors.ToRaylib(item.Color));
                    break;
                case Text text:
                    DrawText(text, rect, unit, Colors.ToRaylib(item.Color));
                    break;
            }

            Counts = Counts with { UiItems = Counts.UiItems + 1 };
        }

        // A clip left by the last item would otherwise cut whatever is drawn after this loop.
        ClearClip();
    }

    /// <summary>
    /// Draws back to front: the shadow, then either the sprite or a plain rectangle. The outline
    /// belongs to the plain rectangle, as the sprite branch returns before it.
    /// </summary>
    private void DrawImage(Image image, ScreenRect rect, float unit, RayColor color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        if (fill <= 0f)
        {
            return;
        }

        float radius = image.CornerRadius * unit;
        if (image.HasShadow && image.ShadowColor.a > 0f)
        {
            EngineColor shadow = image.ShadowColor;
            // The shadow fades with its image: a shadow alpha of 0.5 under an image at half
            // opacity ends near 0.25.
            shadow.a *= color.A / 255f;
            // Canvas y points up, the window's down.
            var offset = new Vector2(image.ShadowOffset.X, -image.ShadowOffset.Y) * unit;
            Draw2D.SoftShadow(rect, radius, ShadowBlurUnits * unit, offset, Colors.ToRaylib(shadow));
        }

        if (!string.IsNullOrEmpty(image.Sprite))
        {
            SpriteTexture texture = sprites.Get(image.Sprite, MathF.Max(rect.Width, rect.Height));
            // Aspect fitting applies only to a full image; a partly filled one is cropped against
            // the whole rectangle instead.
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

        // Filling shortens the width and keeps the left edge: 200 pixels at 0.25 leaves 50. The
        // shadow and outline still use the full rectangle, so a progress bar keeps its whole
        // frame.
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

    private void DrawText(Text text, ScreenRect rect, float unit, RayColor color)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        TextBlock block = BlockFor(text);
        float size = text.FontSize * unit;
        // Capping the minimum at the normal size keeps the range valid when MinFontSize is the
        // larger: sizes 20 and 30 give 20 for both. Without AutoSize the two are equal, which
        // leaves no room to shrink.
        float min = text.AutoSize ? MathF.Min(size, text.MinFontSize * unit) : size;
        block.Layout(fonts, text.Value, size, min, rect.Width, rect.Height, text.Wrap);
        block.Draw(fonts, rect, text.Alignment, color);
    }

    private TextBlock BlockFor(Text text)
    {
        if (!textBlocks.TryGetValue(text, out TextBlock? block))
        {
            block = new TextBlock();
            textBlocks.Add(text, block);
        }

        // This stamp is what keeps a drawn text's layout from being dropped.
        block.LastUsedFrame = frame;
        return block;
    }

    // Every few seconds, forget the layouts of texts that are gone or have not been drawn for a while.
    private void DropUnusedTextBlocks()
    {
        if (frame % 300 != 0 || textBlocks.Count == 0)
        {
            return;
        }

        foreach (KeyValuePair<Text, TextBlock> pair in textBlocks)
        {
            // Ages are tested only on frames divisible by 300, so removal can lag the limit: a
            // text last drawn on frame 100 survives the check at 600 (age 500) and goes at 900
            // (age 800).
            if (pair.Key.IsDestroyed || frame - pair.Value.LastUsedFrame > 600)
            {
                staleTexts.Add(pair.Key);
            }
        }

        for (int i = 0; i < staleTexts.Count; i++)
        {
            textBlocks.Remove(staleTexts[i]);
        }

        staleTexts.Clear();
    }

    /// <summary>
    /// Queues the visible world-space images among the transparent items, with a depth taken at
    /// their centre. Texts are left to DrawWorldTexts.
    /// </summary>
    private void CollectWorldImages(IReadOnlyList<UiDrawItem> ui)
    {
        currentUi = ui;
        for (int i = 0; i < ui.Count; i++)
        {
            UiDrawItem item = ui[i];
            if (!item.IsWorldSpace || item.Color.a <= 0f || item.Graphic is not Image)
            {
                continue;
            }

            Vector3 centre = (item.WorldCorners.LowerLeft + item.WorldCorners.UpperRight) * 0.5f;
            // Doubling relies on the array having a length above zero.
            if (transparentCount == transparent.Length)
            {
                Array.Resize(ref transparent, transparent.Length * 2);
            }

            transparent[transparentCount] = new TransparentItem
            {
                Visual = item.Graphic,
                World = Matrix4x4.Identity,
                Depth = Draw3D.DepthOf(centre),
                Order = i,
                UiIndex = i,
                Sequence = transparentCount,
            };
            transparentCount++;
        }
    }

    /// <summary>
    /// The index must come from the latest CollectWorldImages call; only images are queued there,
    /// which is why the cast holds.
    /// </summary>
    private void DrawWorldImage(int index)
    {
        UiDrawItem item = currentUi[index];
        var image = (Image)item.Graphic;
        UiDrawItem.Corners c = item.WorldCorners;
        RayColor color = Colors.ToRaylib(item.Color);
        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        // Pulls the right edge towards the left one: a fill of 0.25 keeps the left quarter of the
        // quad. CornerQuad also receives the fill.
        Vector3 lowerRight = Vector3.Lerp(c.LowerLeft, c.LowerRight, fill);
        Vector3 upperRight = Vector3.Lerp(c.UpperLeft, c.UpperRight, fill);
        SpriteTexture? texture = null;
        if (!string.IsNullOrEmpty(image.Sprite))
        {
            // The texture size follows the full quad rather than the filled part, so it does not
            // change as the fill moves.
            float tall = Vector3.Distance(c.LowerLeft, c.UpperLeft);
            float wide = Vector3.Distance(c.LowerLeft, c.LowerRight);
            float pixels = Draw3D.ProjectedPixels((c.LowerLeft + c.UpperRight) * 0.5f, MathF.Max(tall, wide));
            texture = sprites.Get(image.Sprite, pixels);
        }

        Draw3D.CornerQuad(texture, c.LowerLeft, c.UpperLeft, upperRight, lowerRight, color, fill);
        Counts = Counts with { UiItems = Counts.UiItems + 1 };
    }

    // Texts on world canvases are drawn flat over the 3D view, in the box their corners project to.
    private void DrawWorldTexts(IReadOnlyList<UiDrawItem> ui, EngineCamera camera, ContentViewport viewport)
    {
        for (int i = 0; i < ui.Count; i++)
        {
            UiDrawItem item = ui[i];
            // The height test also keeps the unit calculation below from dividing by zero.
            if (!item.IsWorldSpace || item.Color.a <= 0f || item.Graphic is not Text text || item.ScreenRect.Height <= 0f)
            {
                continue;
            }

            UiDrawItem.Corners c = item.WorldCorners;
            Vector2 a = Project(camera, viewport, c.LowerLeft);
            Vector2 b = Project(camera, viewport, c.UpperLeft);
            Vector2 d = Project(camera, viewport, c.UpperRight);
            Vector2 e = Project(camera, viewport, c.LowerRight);
            // The upright box around all four projected corners, since a tilted canvas can put any
            // of them outermost.
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(d.X, e.X));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(d.X, e.X));
            float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(d.Y, e.Y));
            float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(d.Y, e.Y));
            // Window pixels per canvas unit: the projected height over the rectangle's height in canvas units.
            float unit = Vector2.Distance(a, b) / (item.ScreenRect.Height / MathF.Max(1e-6f, item.PixelsPerUnit));
            // For example, a height of 200 at 2 pixels per unit is 100 canvas units; projected to
            // 50 window pixels, that gives a unit of 0.5.
            DrawText(text, new ScreenRect(x0, y0, x1 - x0, y1 - y0), unit, Colors.ToRaylib(item.Color));
            Counts = Counts with { UiItems = Counts.UiItems + 1 };
        }
    }

    private static Vector2 Project(EngineCamera camera, ContentViewport viewport, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        return viewport.ReferenceToScreen(new Vector2(s.X, s.Y));
    }

    private void DrawLabels(IReadOnlyList<GuiLabel> labels, ContentViewport viewport)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            if (label.Color.a <= 0f || string.IsNullOrEmpty(label.Text))
            {
                continue;
            }

            if (i == labelTexts.Count)
            {
                labelTexts.Add(new Utf8Text(""));
            }

            Utf8Text utf8 = labelTexts[i];
            utf8.Set(label.Text);
            ScreenRect rect = viewport.ReferenceToScreen(ToScreenRect(label.ScreenRect));
            float size = label.FontSize * viewport.ScaleY;
            Vector2 extent = fonts.Measure(utf8, size);
            // The alignment factor shares out the free space: a 60-pixel text in a 100-pixel box
            // at factor 0.5 starts 20 pixels in.
            float x = rect.X + (rect.Width - extent.X) * label.Alignment.Horizontal();
            float y = rect.Y + (rect.Height - extent.Y) * label.Alignment.FromTop();
            fonts.Draw(utf8, new Vector2(MathF.Round(x), MathF.Round(y)), size, Colors.ToRaylib(label.Color));
            Counts = Counts with { Labels = Counts.Labels + 1 };
        }
    }

    private void SetClip(in UiDrawItem item, ContentViewport viewport)
    {
        if (!item.HasClip)
        {
            ClearClip();
            return;
        }

        // Neighbouring items with the same clip share one scissor. The comparison ignores the
        // viewport, which holds because DrawScreenUi uses one viewport and clears the clip at its
        // end.
        if (scissorOn && scissor == item.ClipRect)
        {
            return;
        }

        ClearClip();
        ScreenRect r = viewport.ReferenceToScreen(ToScreenRect(item.ClipRect));
        // Rounds outwards so that partly covered edge pixels stay visible: a left edge of 10.4 and
        // a width of 20.3 become 10 and 21.
        int x = (int)MathF.Floor(r.X);
        int y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.X + r.Width) - x), Math.Max(0, (int)MathF.Ceiling(r.Y + r.Height) - y));
        scissorOn = true;
        scissor = item.ClipRect;
    }

    /// <summary>
    /// Does nothing when no clip is on, so each EndScissorMode matches one BeginScissorMode.
    /// </summary>
    private void ClearClip()
    {
        if (!scissorOn)
        {
            return;
        }

        Raylib.EndScissorMode();
        scissorOn = false;
    }

    private static ScreenRect ToScreenRect(Rect r) => new(r.X, r.Y, r.Width, r.Height);
}
