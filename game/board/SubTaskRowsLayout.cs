using System.Numerics;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Ui;

/// <summary>
/// Stacks the sub-task rows from the top with a gap, each at its own size and aligned across by
/// <see cref="LayoutGroup.ChildAlignment"/>. A hidden row leaves the stack; the rows below then glide up to
/// their new places instead of jumping there in one frame. A row seen for the first time takes its place at once.
/// Its preferred height follows the rows where they are drawn, so a scroll view around it shrinks with the glide.
/// </summary>
public sealed class SubTaskRowsLayout : LayoutGroup
{
    private readonly List<RectTransform?> rows = new();
    private readonly List<float> tops = new();

    public float Spacing { get; set; }

    /// <summary>Seconds in which a gliding row covers about 95 % of its way.</summary>
    public float GlideTime { get; set; } = 0.3f;

    /// <summary>True while some row is still on its way to its place.</summary>
    public bool IsGliding { get; private set; }

    protected override Vector2 ComputePreferredSize()
    {
        var size = RectTransform.Size;
        float target = Padding.Top, bottom = 0, width = 0;
        for (int i = 0; i < ChildCount; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            var own = c.SizeFor(size);
            bottom = MathF.Max(bottom, Shown(i, c, target) + own.Y);
            width = MathF.Max(width, own.X);
            target += own.Y + Spacing;
        }
        return new Vector2(width + Padding.Horizontal, bottom + Padding.Bottom);
    }

    protected override void ArrangeChildren(Vector2 size)
    {
        float target = Padding.Top;
        float across = ChildAlignment.Horizontal();
        for (int i = 0; i < ChildCount; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            var own = c.SizeFor(size);
            float left = Padding.Left + (size.X - Padding.Horizontal - own.X) * across;
            Place(c, left, Shown(i, c, target), own.X, own.Y, size);
            target += own.Y + Spacing;
        }
    }

    // Where row i is drawn; a row new at this position starts at its place.
    private float Shown(int i, RectTransform c, float target)
    {
        while (rows.Count <= i)
        {
            rows.Add(null);
            tops.Add(0);
        }
        if (!ReferenceEquals(rows[i], c))
        {
            rows[i] = c;
            tops[i] = target;
        }
        return tops[i];
    }

    protected internal override void OnLateFrame()
    {
        var size = RectTransform.Size;
        float step = 1f - MathF.Exp(-3f * GameTime.UnscaledDelta / MathF.Max(0.01f, GlideTime));
        float target = Padding.Top;
        bool gliding = false;
        for (int i = 0; i < ChildCount && i < rows.Count; i++)
        {
            var c = LayoutChild(i);
            if (c is null) continue;
            if (ReferenceEquals(rows[i], c))
            {
                float gap = target - tops[i];
                tops[i] = MathF.Abs(gap) < 0.5f ? target : tops[i] + gap * step;
                gliding |= tops[i] != target;
            }
            target += c.SizeFor(size).Y + Spacing;
        }
        IsGliding = gliding;
    }
}
