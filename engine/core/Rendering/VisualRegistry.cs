namespace ShelfLife.Engine.Rendering;

using ShelfLife.Engine.Objects;

/// <summary>
/// The boxes and sprites that are enabled on active objects, kept up to date as they are enabled and disabled,
/// so the renderer reads two short lists instead of scanning every component each frame. Both lists stay in
/// creation order.
/// </summary>
public sealed class VisualRegistry
{
    private readonly List<BoxVisual> boxes = new();
    private readonly List<SpriteVisual> sprites = new();

    /// <summary>Boxes to draw, in creation order.</summary>
    public IReadOnlyList<BoxVisual> Boxes => boxes;

    /// <summary>Sprites to draw, in creation order.</summary>
    public IReadOnlyList<SpriteVisual> Sprites => sprites;

    internal void Add(BoxVisual box) => Insert(boxes, box);

    internal void Remove(BoxVisual box) => boxes.Remove(box);

    internal void Add(SpriteVisual sprite) => Insert(sprites, sprite);

    internal void Remove(SpriteVisual sprite) => sprites.Remove(sprite);

    internal void Clear()
    {
        boxes.Clear();
        sprites.Clear();
    }

    // Re-enabled visuals go back to their creation place, so draws that tie keep the order they always had.
    private static void Insert<T>(List<T> list, T visual) where T : Component
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].CreationSerial > visual.CreationSerial) i--;
        list.Insert(i, visual);
    }
}
