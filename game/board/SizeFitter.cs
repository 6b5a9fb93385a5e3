using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>Sizes a tray's buttons by how many there are, never larger than the tray's width holds with its gaps.</summary>
public sealed class SizeFitter : Component
{
    /// <summary>Edge length for any count other than 6 to 9.</summary>
    public int defaultSize;

    /// <summary>Edge lengths for 6, 7, 8 and 9 buttons.</summary>
    public List<int> newSizeList = new();

    private readonly List<ClickableButton> scratch = new();

    public void CheckReScale(int childCount)
    {
        int size = childCount switch
        {
            6 => newSizeList[0],
            7 => newSizeList[1],
            8 => newSizeList[2],
            9 => newSizeList[3],
            _ => defaultSize,
        };
        ReScaleAllChildElements(MathF.Min(size, FittingSize(childCount)));
    }

    /// <summary>The largest square edge at which that many buttons and the gaps between them fit in the tray.</summary>
    public float FittingSize(int count)
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null || count <= 0) return float.MaxValue;
        var layout = SceneObject.GetComponent<HorizontalLayoutGroup>();
        float gaps = layout == null ? 0f : layout.Spacing * (count - 1) + layout.Padding.Horizontal;
        float across = layout == null ? 0f : layout.Padding.Vertical;
        var size = rect.Size;
        return MathF.Max(1f, MathF.Floor(MathF.Min((size.X - gaps) / count, size.Y - across)));
    }

    /// <summary>Gives every button below the container the rect size (size, size).</summary>
    public void ReScaleAllChildElements(float newSizeList)
    {
        scratch.Clear();
        SceneObject.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var rect = scratch[i].SceneObject.GetComponent<RectTransform>();
            if (rect == null) continue;
            rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, newSizeList);
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, newSizeList);
        }
    }

    public int GetChildCount() => Transform.ChildCount;
}
