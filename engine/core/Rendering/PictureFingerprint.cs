namespace ShelfLife.Engine.Rendering;

using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Particles;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// A hash of everything a renderer reads from a world: the main camera, the boxes and sprites with their
/// placements, the laid-out graphics with their own settings, and the labels. Two frames with the same
/// fingerprint draw the same picture, so a window can leave the last one on screen instead of drawing it again.
/// Live particles move every frame: while any is alive the fingerprint changes every time.
/// </summary>
public static class PictureFingerprint
{
    /// <summary>The fingerprint of the world's picture now; <paramref name="ui"/> is its draw list (<see cref="UiSystem.GetDrawList"/>).</summary>
    public static int Of(World world, IReadOnlyList<UiDrawItem> ui)
    {
        var h = new HashCode();
        h.Add(Screen.Width);
        h.Add(Screen.Height);
        AddCamera(ref h, Camera.Main);
        IReadOnlyList<BoxVisual> boxes = world.Visuals.Boxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            AddBox(ref h, boxes[i]);
        }

        IReadOnlyList<SpriteVisual> sprites = world.Visuals.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            AddSprite(ref h, sprites[i]);
        }

        for (int i = 0; i < ui.Count; i++)
        {
            AddItem(ref h, ui[i]);
        }

        IReadOnlyList<GuiLabel> labels = world.Ui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            h.Add(label.ScreenRect);
            h.Add(label.Text);
            h.Add(label.FontSize);
            h.Add((int)label.Alignment);
            h.Add(label.Color);
        }

        if (ParticlesAlive) h.Add(++world.Locals.Get<ParticleFrames>().Count);
        return h.ToHashCode();
    }

    /// <summary>True while any enabled emitter has a live particle.</summary>
    public static bool ParticlesAlive
    {
        get
        {
            IReadOnlyList<ParticleEmitter> emitters = ParticleEmitter.Active;
            for (int i = 0; i < emitters.Count; i++)
            {
                if (emitters[i].IsActiveAndEnabled && emitters[i].Count > 0) return true;
            }

            return false;
        }
    }

    private static void AddCamera(ref HashCode h, Camera? camera)
    {
        if (camera is null)
        {
            h.Add(0);
            return;
        }

        h.Add(camera.ViewMatrix);
        h.Add(camera.ProjectionMatrix);
        h.Add(camera.BackgroundColor);
    }

    private static void AddBox(ref HashCode h, BoxVisual box)
    {
        if (!box.IsActiveAndEnabled || box.Color.a <= 0f) return;

        h.Add(box.Transform.LocalToWorld);
        h.Add(box.Size);
        h.Add(box.Center);
        h.Add(box.Color);
        h.Add(box.CornerRadius);
        h.Add(box.Shaded);
    }

    private static void AddSprite(ref HashCode h, SpriteVisual sprite)
    {
        if (!sprite.IsActiveAndEnabled || sprite.Color.a <= 0f) return;

        h.Add(sprite.Transform.LocalToWorld);
        h.Add(sprite.Sprite);
        h.Add(sprite.Size);
        h.Add(sprite.Color);
        h.Add(sprite.FacesCamera);
        h.Add(sprite.Order);
        h.Add(sprite.OverCanvasesBelow ?? int.MinValue);
    }

    private static void AddItem(ref HashCode h, in UiDrawItem item)
    {
        h.Add(item.Canvas.SortOrder);
        h.Add(item.Canvas.OverCanvasesBelow ?? int.MinValue);
        h.Add(item.ScreenRect);
        h.Add(item.HasClip);
        if (item.HasClip) h.Add(item.ClipRect);
        h.Add(item.Color);
        h.Add(item.PixelsPerUnit);
        h.Add(item.IsWorldSpace);
        if (item.IsWorldSpace)
        {
            h.Add(item.WorldCorners.LowerLeft);
            h.Add(item.WorldCorners.UpperLeft);
            h.Add(item.WorldCorners.UpperRight);
            h.Add(item.WorldCorners.LowerRight);
        }

        switch (item.Graphic)
        {
            case Image image:
                h.Add(1);
                h.Add(image.Sprite);
                h.Add((int)image.Type);
                h.Add(image.FillAmount);
                h.Add(image.PreserveAspect);
                h.Add(image.CornerRadius);
                h.Add(image.OutlineColor);
                h.Add(image.OutlineWidth);
                h.Add(image.HasShadow);
                h.Add(image.ShadowColor);
                h.Add(image.ShadowOffset);
                break;
            case Text text:
                h.Add(2);
                h.Add(text.Value);
                h.Add(text.FontSize);
                h.Add((int)text.Alignment);
                h.Add(text.Wrap);
                h.Add(text.Bold);
                h.Add(text.AutoSize);
                h.Add(text.MinFontSize);
                break;
            default:
                // A kind of graphic this does not know: identity only, so at least its coming and going count.
                h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(item.Graphic));
                break;
        }
    }

    // Frames with live particles so far, per world: each such frame differs from the last.
    private sealed class ParticleFrames
    {
        public int Count;
    }
}
