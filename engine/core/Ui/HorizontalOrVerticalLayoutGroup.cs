using System.Numerics;

namespace ShelfLife.Engine.Ui;

/// <summary>
/// Lines children up along one axis with spacing. On each axis: <c>ControlChildSize</c> with
/// <c>ChildForceExpand</c> makes children share the inner space (along the line) or fill it (across);
/// <c>ControlChildSize</c> alone keeps each child's own size; <c>ChildForceExpand</c> alone spreads the
/// children over equal slots, each aligned in its slot by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract bool IsVertical { get; }

    protected override Vector2 ComputePreferredSize()
    {
        float along = 0, across = 0;
        int n = 0;
        var parentSize = RectTransform.Size;
        for (int i = 0; i < ChildCount; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            var s = c.SizeFor(parentSize);
            along += IsVertical ? s.Y : s.X;
            across = MathF.Max(across, IsVertical ? s.X : s.Y);
            n++;
        }
        if (n > 1) along += Spacing * (n - 1);
        return IsVertical
            ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
            : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
    }

    protected override void ArrangeChildren(Vector2 size)
    {
        int n = CountLayoutChildren();
        if (n == 0) return;
        bool v = IsVertical;
        float innerAlong = v ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        float innerAcross = v ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        bool controlAlong = v ? ControlChildHeight : ControlChildWidth;
        bool controlAcross = v ? ControlChildWidth : ControlChildHeight;
        bool expandAlong = v ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool expandAcross = v ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignAlong = v ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        float alignAcross = v ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        float share = (innerAlong - Spacing * (n - 1)) / n;

        // First pass: the line's total length, to align it as a whole.
        float total = Spacing * (n - 1);
        for (int i = 0; i < ChildCount; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            AlongSize(c, size, controlAlong, expandAlong, share, v, out float slot);
            total += slot;
        }
        float cursor = total < innerAlong ? (innerAlong - total) * alignAlong : 0;

        for (int i = 0; i < ChildCount; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            float alongSize = AlongSize(c, size, controlAlong, expandAlong, share, v, out float slot);
            var own = c.SizeFor(size);
            float acrossSize = controlAcross && expandAcross ? innerAcross : v ? own.X : own.Y;
            float alongPos = cursor + (slot - alongSize) * alignAlong;
            float acrossPos = (innerAcross - acrossSize) * alignAcross;
            if (v) Place(c, Padding.Left + acrossPos, Padding.Top + alongPos, acrossSize, alongSize, size);
            else Place(c, Padding.Left + alongPos, Padding.Top + acrossPos, alongSize, acrossSize, size);
            cursor += slot + Spacing;
        }
    }

    /// <summary>The child's size along the line, and the slot it takes there.</summary>
    private static float AlongSize(RectTransform c, Vector2 parentSize, bool control, bool expand, float share, bool vertical, out float slot)
    {
        var own = c.SizeFor(parentSize);
        float size = vertical ? own.Y : own.X;
        if (control && expand) size = share;
        slot = expand ? MathF.Max(size, share) : size;
        return size;
    }
}

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

/// <summary>Lines children up top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
