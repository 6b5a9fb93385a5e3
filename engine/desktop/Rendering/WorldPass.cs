/*
 * Renders one frame's 3D scene in three stages that share two item buffers. Draw gathers the
 * visuals, painting opaque boxes as it meets them and queueing the rest in the transparent or the
 * raised buffer, then sorts and paints the transparent one. The caller can then read RaisedLevels
 * and call DrawRaised for each level, which replays matching items from the raised buffer.
 * EndFrame comes last, because it empties that buffer and lets go of the UI list. Queued images
 * hold only an index into that list, so it must keep its order from Draw until EndFrame.
 */
using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Rendering;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using EngineCamera = ShelfLife.Engine.Camera.Camera;
using Image = ShelfLife.Engine.Ui.Image;
using RayColor = Raylib_cs.Color;

namespace ShelfLife.Desktop;

/// <summary>
/// The 3D view through the main camera: solid boxes first, then boxes with alpha, sprites and world-space
/// canvases' images far to near, with the depth test on. Sprites raised over the screen canvases are kept aside
/// and drawn later by <see cref="DrawRaised"/>, without depth. Collects without allocating once warm.
/// </summary>
internal sealed class WorldPass
{
    private readonly SvgTextureCache sprites;
    private readonly List<int> raisedLevels = new();
    private TransparentItem[] transparent = new TransparentItem[64];
    /// <summary>
    /// Filled and sorted by Draw, then only read by DrawRaised; entries at or past raisedCount are
    /// not part of the frame.
    /// </summary>
    private TransparentItem[] raised = new TransparentItem[8];
    private int transparentCount;
    private int raisedCount;
    /// <summary>
    /// The list passed to Draw, held by reference so that UiIndex can be resolved when an image is
    /// finally drawn.
    /// </summary>
    private IReadOnlyList<UiDrawItem> currentUi = Array.Empty<UiDrawItem>();

    public WorldPass(SvgTextureCache sprites)
    {
        this.sprites = sprites;
    }

    /// <summary>
    /// Draw calls only add to this counter and the two below; nothing in this class resets them, so
    /// the caller does that through the setter.
    /// </summary>
    public int Boxes { get; set; }

    public int Sprites { get; set; }

    public int UiItems { get; set; }

    /// <summary>The distinct <see cref="SpriteVisual.OverCanvasesBelow"/> values met this frame, lowest first.</summary>
    public IReadOnlyList<int> RaisedLevels => raisedLevels;

    /// <summary>Draws the world's visuals and the world canvases' images; sets the raised sprites aside.</summary>
    public void Draw(World world, EngineCamera camera, DesktopWindow window, IReadOnlyList<UiDrawItem> ui)
    {
        Draw3D.Begin(camera.ViewMatrix, camera.ProjectionMatrix, window.Viewport, window.Width, window.Height);
        transparentCount = 0;
        raisedCount = 0;
        raisedLevels.Clear();
        IReadOnlyList<BoxVisual> boxes = world.Visuals.Boxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            CollectBox(boxes[i]);
        }

        IReadOnlyList<SpriteVisual> visuals = world.Visuals.Sprites;
        for (int i = 0; i < visuals.Count; i++)
        {
            CollectSprite(visuals[i]);
        }

        CollectWorldImages(ui);
        // Blending needs the farthest item first. Span sorting is not stable, so the comparison
        // settles ties itself: at equal depth, order 1 is drawn before order 2, and equal orders
        // fall back to the sequence.
        transparent.AsSpan(0, transparentCount).Sort(TransparentItem.FarToNear);
        for (int i = 0; i < transparentCount; i++)
        {
            DrawTransparent(in transparent[i]);
        }

        // Drop the references so destroyed objects are not kept alive until the next frame overwrites them.
        Array.Clear(transparent, 0, transparentCount);
        Draw3D.End();
        RenderState.Restore(window.Width, window.Height);
        // Sorted once here, so DrawRaised can pick out one level in a single walk and still get it
        // far to near.
        raised.AsSpan(0, raisedCount).Sort(TransparentItem.FarToNear);
    }

    /// <summary>Draws the sprites set aside at one raised level, over everything drawn so far.</summary>
    public void DrawRaised(EngineCamera camera, DesktopWindow window, int level)
    {
        Draw3D.Begin(camera.ViewMatrix, camera.ProjectionMatrix, window.Viewport, window.Width, window.Height);
        RenderState.DepthTest(false);
        for (int i = 0; i < raisedCount; i++)
        {
            ref TransparentItem item = ref raised[i];
            if (item.RaisedLevel != level) continue;

            // Other passes may run between Draw and this call, so a sprite collected earlier can
            // be destroyed by now; its transform must not be read then.
            if (item.Visual is SpriteVisual sprite && !sprite.IsDestroyed)
            {
                DrawSprite(sprite, item.World);
            }
            else if (item.Visual is Image)
            {
                DrawWorldImage(item.UiIndex);
            }
        }

        Draw3D.End();
        RenderState.Restore(window.Width, window.Height);
    }

    /// <summary>Forgets the raised sprites of this frame.</summary>
    public void EndFrame()
    {
        // Clears the references while raisedCount still tells how many slots were used, so the
        // buffer does not keep destroyed objects alive.
        Array.Clear(raised, 0, raisedCount);
        raisedCount = 0;
        raisedLevels.Clear();
        currentUi = Array.Empty<UiDrawItem>();
    }

    private void CollectBox(BoxVisual box)
    {
        if (box.Color.a <= 0f || !box.IsActiveAndEnabled) return;

        // The left matrix applies first, so Center is an offset in the box's own space: a centre
        // of (0, 1, 0) under a scale of 2 at the origin lands at (0, 2, 0). The translation of the
        // result is therefore the box's world centre, which the depth is taken from.
        Matrix4x4 world = Matrix4x4.CreateTranslation(box.Center) * box.Transform.LocalToWorld;
        if (box.Color.a < 1f)
        {
            Add(ref transparent, ref transparentCount, box, world, Draw3D.DepthOf(world.Translation), 0, box.CreationSerial);
            return;
        }

        DrawBox(box, world);
    }

    private void DrawBox(BoxVisual box, in Matrix4x4 world)
    {
        Draw3D.RoundedBox(world, box.Size, box.CornerRadius, Colors.ToRaylib(box.Color), box.Shaded);
        Boxes++;
    }

    private void CollectSprite(SpriteVisual sprite)
    {
        if (sprite.Color.a <= 0f || sprite.Sprite.Length == 0 || !sprite.IsActiveAndEnabled) return;

        Matrix4x4 world = sprite.Transform.LocalToWorld;
        float depth = Draw3D.DepthOf(world.Translation);
        if (sprite.OverCanvasesBelow is int level)
        {
            int at = Add(ref raised, ref raisedCount, sprite, world, depth, sprite.Order, sprite.CreationSerial);
            // Negative levels count as 0, the same clamp WorldTextPass applies, so a sprite and a
            // text raised to -2 both answer to level 0.
            raised[at].RaisedLevel = Math.Max(0, level);
            NoteLevel(Math.Max(0, level));
            return;
        }

        Add(ref transparent, ref transparentCount, sprite, world, depth, sprite.Order, sprite.CreationSerial);
    }

    /// <summary>
    /// Keeps the list ascending and free of duplicates by inserting in place: 2 added to [0, 3]
    /// stops at index 1 and gives [0, 2, 3], while adding 3 again changes nothing.
    /// </summary>
    private void NoteLevel(int level)
    {
        int i = 0;
        while (i < raisedLevels.Count && raisedLevels[i] < level) i++;
        if (i < raisedLevels.Count && raisedLevels[i] == level) return;
        raisedLevels.Insert(i, level);
    }

    /// <summary>
    /// Appends an item and returns its index, so the caller can fill in RaisedLevel or UiIndex,
    /// which start at 0 here. A full buffer is replaced by one twice as long (64 becomes 128),
    /// hence the ref parameters; don't hold a reference to a slot across a call.
    /// </summary>
    private static int Add(ref TransparentItem[] items, ref int count, Component visual, in Matrix4x4 world, float depth, int order, long sequence)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count] = new TransparentItem
        {
            Visual = visual,
            World = world,
            Depth = depth,
            Order = order,
            Sequence = sequence,
        };
        return count++;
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
        // Absolute scale keeps the size positive for mirrored sprites: a 2 by 1 sprite scaled by
        // (-3, 2) measures 6 by 2.
        var size = new Vector2(visual.Size.X * MathF.Abs(scale.X), visual.Size.Y * MathF.Abs(scale.Y));
        float pixels = Draw3D.ProjectedPixels(world.Translation, MathF.Max(size.X, size.Y));
        if (pixels <= 0f) return;

        SpriteTexture texture = sprites.Get(visual.Sprite, pixels);
        RayColor tint = Colors.ToRaylib(visual.Color);
        if (visual.FacesCamera)
        {
            Draw3D.Billboard(texture, world.Translation, size, tint);
        }
        else
        {
            // The world matrix already carries the scale, so the quad takes the unscaled size; the
            // billboard gets only a position and needs the scaled one.
            Draw3D.Quad(texture, world, visual.Size, tint);
        }

        Sprites++;
    }

    private void CollectWorldImages(IReadOnlyList<UiDrawItem> ui)
    {
        currentUi = ui;
        for (int i = 0; i < ui.Count; i++)
        {
            UiDrawItem item = ui[i];
            if (!item.IsWorldSpace || item.Color.a <= 0f || item.Graphic is not Image) continue;

            Vector3 centre = (item.WorldCorners.LowerLeft + item.WorldCorners.UpperRight) * 0.5f;
            float depth = Draw3D.DepthOf(centre);
            if (item.Canvas.OverCanvasesBelow is int level)
            {
                // The identity matrix is a filler: DrawWorldImage takes its corners, already in
                // world space, from the UI list.
                int up = Add(ref raised, ref raisedCount, item.Graphic, Matrix4x4.Identity, depth, i, long.MaxValue / 2 + i);
                raised[up].UiIndex = i;
                raised[up].RaisedLevel = Math.Max(0, level);
                NoteLevel(Math.Max(0, level));
                continue;
            }

            // UI items come after every component in a tie, in their draw order.
            int at = Add(ref transparent, ref transparentCount, item.Graphic, Matrix4x4.Identity, depth, i, long.MaxValue / 2 + i);
            transparent[at].UiIndex = i;
        }
    }

    private void DrawWorldImage(int index)
    {
        UiDrawItem item = currentUi[index];
        var image = (Image)item.Graphic;
        UiDrawItem.Corners c = item.WorldCorners;
        RayColor color = Colors.ToRaylib(item.Color);
        float fill = image.Type == ImageType.Filled ? image.FillAmount : 1f;
        // A filled image is cut from the right by sliding its right corners towards the left ones:
        // with edges at x = 0 and x = 4, a fill of 0.25 ends at x = 1.
        Vector3 lowerRight = Vector3.Lerp(c.LowerLeft, c.LowerRight, fill);
        Vector3 upperRight = Vector3.Lerp(c.UpperLeft, c.UpperRight, fill);
        SpriteTexture? texture = null;
        if (!string.IsNullOrEmpty(image.Sprite))
        {
            float tall = Vector3.Distance(c.LowerLeft, c.UpperLeft);
            float wide = Vector3.Distance(c.LowerLeft, c.LowerRight);
            // Measured on the whole rectangle rather than the filled part, so the requested
            // texture size does not change as the fill moves.
            float pixels = Draw3D.ProjectedPixels((c.LowerLeft + c.UpperRight) * 0.5f, MathF.Max(tall, wide));
            texture = sprites.Get(image.Sprite, pixels);
        }

        Draw3D.CornerQuad(texture, c.LowerLeft, c.UpperLeft, upperRight, lowerRight, color, fill);
        UiItems++;
    }
}
