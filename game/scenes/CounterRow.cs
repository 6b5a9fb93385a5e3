using ShelfLife.Content;
using ShelfLife.Engine.Maths;

namespace ShelfLife.Scenes;

/// <summary>
/// Stands the things on one side's counter in a row, their feet on the counter top: each at its own distance from
/// the screen where there is room, pushed apart where there is not, and never past the window's edge. When the row
/// is short of room the things earlier in the list make way (the kitchen's own before the ones bought), so a narrow
/// window shows fewer things, never a heap or a thing cut in half.
/// </summary>
public static class CounterRow
{
    /// <summary>Where a thing's foot stands, in screen pixels from the top: a little into the counter's top face.</summary>
    public const float Top = 1212f;

    /// <summary>The least space between two things, and between a thing and the window's edge.</summary>
    public const float Gap = 30f;

    /// <summary>
    /// How far out from the screen's left edge the row starts: the fridge door swings open over the left counter
    /// up to about 500 screen pixels out, and a thing behind it would be hidden all level.
    /// </summary>
    public const float LeftStart = 540f;

    /// <summary>
    /// Places the <paramref name="side"/>'s counter things of <paramref name="items"/> for a window that shows
    /// <paramref name="room"/> screen pixels beside the screen: <paramref name="places"/>[i] is where item i stands
    /// (screen pixels, y down) and <paramref name="shown"/>[i] whether it has room; other items are not touched.
    /// </summary>
    public static void Arrange(IReadOnlyList<KitchenSideItem> items, KitchenSide side, float room, float screenWidth, Span<Rect> places, Span<bool> shown)
    {
        float start = side == KitchenSide.Left ? LeftStart : Gap;
        float end = room - Gap;
        // Who stands: the nearest first, while their widths and the gaps between them fit.
        float used = -Gap;
        bool full = false;
        float nearer = float.NegativeInfinity;
        while (NextOut(items, side, shown, nearer, out int i, onlyShown: false))
        {
            nearer = Key(items[i].FromEdge, i);
            float need = items[i].Size.X + Gap;
            full |= start + used + need > end;
            shown[i] = !full;
            if (shown[i]) used += need;
        }

        // Out from the screen: each at its wanted place or just past the one before it.
        float free = start;
        float after = float.NegativeInfinity;
        while (NextOut(items, side, shown, after, out int i))
        {
            after = Key(items[i].FromEdge, i);
            float near = MathF.Max(items[i].FromEdge - items[i].Size.X * 0.5f, free);
            places[i] = new Rect(near, Top - items[i].Size.Y, items[i].Size.X, items[i].Size.Y);
            free = near + items[i].Size.X + Gap;
        }

        // Back in from the window's edge: the far ones move in as far as the row overshoots; they all fit, so the
        // nearest stays past the start.
        float limit = end;
        float before = float.PositiveInfinity;
        while (NextIn(items, side, shown, before, out int i))
        {
            before = Key(items[i].FromEdge, i);
            Rect r = places[i];
            float near = MathF.Min(r.X, limit - r.Width);
            limit = near - Gap;
            // From distances out of the screen to screen pixels: the left side counts leftwards from 0.
            float x = side == KitchenSide.Left ? -(near + r.Width) : screenWidth + near;
            places[i] = new Rect(x, r.Y, r.Width, r.Height);
        }

    }

    // The (standing) counter thing of this side with the smallest key above `after`: a sort without a list.
    private static bool NextOut(IReadOnlyList<KitchenSideItem> items, KitchenSide side, Span<bool> shown, float after, out int next, bool onlyShown = true)
    {
        next = -1;
        float best = float.PositiveInfinity;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].OnCounter || items[i].Side != side || (onlyShown && !shown[i])) continue;
            float key = Key(items[i].FromEdge, i);
            if (key > after && key < best)
            {
                best = key;
                next = i;
            }
        }

        return next >= 0;
    }

    // The same from the window's edge inwards: the largest key below `before`.
    private static bool NextIn(IReadOnlyList<KitchenSideItem> items, KitchenSide side, Span<bool> shown, float before, out int next)
    {
        next = -1;
        float best = float.NegativeInfinity;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].OnCounter || items[i].Side != side || !shown[i]) continue;
            float key = Key(items[i].FromEdge, i);
            if (key < before && key > best)
            {
                best = key;
                next = i;
            }
        }

        return next >= 0;
    }

    // Distances are whole pixels in practice; the index breaks ties so equal distances keep their order.
    private static float Key(float fromEdge, int index) => MathF.Round(fromEdge) + index * 1e-3f;
}
