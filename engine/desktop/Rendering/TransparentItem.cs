using System.Numerics;
using ShelfLife.Engine.Objects;

namespace ShelfLife.Desktop;

/// <summary>Something drawn with alpha after the solid geometry: sorted far to near, then by order.</summary>
internal struct TransparentItem
{
    public Component Visual;
    public Matrix4x4 World;
    public float Depth;
    public int Order;

    /// <summary>For a raised sprite: the canvas sort order it is drawn under.</summary>
    public int RaisedLevel;

    /// <summary>For a world-space UI image: its place in the UI draw list.</summary>
    public int UiIndex;

    /// <summary>Creation order, so equal items keep a stable order from frame to frame.</summary>
    public long Sequence;

    public static readonly Comparison<TransparentItem> FarToNear = Compare;

    private static int Compare(TransparentItem a, TransparentItem b)
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0) return byDepth;
        int byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
