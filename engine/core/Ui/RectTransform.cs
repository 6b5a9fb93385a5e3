using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;

/// <summary>
/// The rectangle of a UI object, placed against its parent's rectangle. Canvas space has its origin at the
/// bottom-left with y up, and anchors and pivots run 0..1 from the bottom-left corner, as an editor shows them.
/// The object's <see cref="Transform"/> holds the result: its local position is the pivot's place in the
/// parent's rectangle (relative to the parent's pivot), so moves made on the transform (tweens) are kept and
/// read back as a new <see cref="AnchoredPosition"/>. Its local scale applies around the pivot.
/// Rotation is ignored by the screen rectangles; world-space corners honour it.
/// </summary>
public sealed partial class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);
    private Vector2 anchoredPosition;
    private Vector2 written;
    private Vector2 writtenReference;
    private bool hasWritten;
    private bool anchoredDirty;

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            var ap = AnchoredPosition;
            anchorMin = value;
            AnchoredPosition = ap;
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            var ap = AnchoredPosition;
            anchorMax = value;
            AnchoredPosition = ap;
        }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var ap = AnchoredPosition;
        anchorMin = min;
        anchorMax = max;
        AnchoredPosition = ap;
    }

    /// <summary>The point the rectangle is placed by, scaled around, as a fraction of its own size from the bottom-left.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            var ap = AnchoredPosition;
            pivot = value;
            AnchoredPosition = ap;
        }
    }

    /// <summary>Size beyond the part the anchors span (the full size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            var ap = AnchoredPosition;
            sizeDelta = value;
            AnchoredPosition = ap;
        }
    }

    /// <summary>The pivot's offset, in canvas units, from the anchor point (the anchors' span, taken at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            anchoredPosition = value;
            anchoredDirty = true;
            Sync();
        }
    }

    /// <summary>The rectangle's size in its own units (before scale).</summary>
    public Vector2 Size
    {
        get
        {
            var canvas = RootCanvas;
            if (canvas != null) return canvas.CanvasSize;
            var parent = ParentRect;
            return parent is null ? sizeDelta : SizeFor(parent.Size);
        }
    }

    /// <summary>The rectangle in its own units relative to its pivot (x, y = lower-left corner).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The parent UI rectangle, or null at the top of a UI hierarchy.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The canvas this rectangle belongs to (the top of its UI hierarchy), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            var top = this;
            for (var p = ParentRect; p != null; p = p.ParentRect) top = p;
            return top.RootCanvas;
        }
    }

    /// <summary>The canvas on this object when it tops a UI hierarchy.</summary>
    internal Canvas? RootCanvas
    {
        get
        {
            var c = GetComponent<Canvas>();
            return c != null && ParentRect is null ? c : null;
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (adjusts <see cref="SizeDelta"/>).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var sd = sizeDelta;
        if (axis == RectAxis.Horizontal) sd.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else sd.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = sd;
    }

    internal Vector2 SizeFor(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>The anchor point in the parent's units relative to the parent's pivot.</summary>
    internal Vector2 AnchorReferenceFor(Vector2 parentSize, Vector2 parentPivot) =>
        (Vector2.Lerp(anchorMin, anchorMax, pivot) - parentPivot) * parentSize;

    /// <summary>Places the rectangle at (x, y, w, h) measured from the parent's lower-left corner, keeping the anchors.</summary>
    internal void SetRectInParent(float x, float y, float w, float h, Vector2 parentSize)
    {
        sizeDelta = new Vector2(w, h) - parentSize * (anchorMax - anchorMin);
        var pivotPoint = new Vector2(x + pivot.X * w, y + pivot.Y * h);
        anchoredPosition = pivotPoint - Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;
        anchoredDirty = true;
        Sync();
    }

    /// <summary>Brings the transform's local position in line with the anchors, first taking over outside moves.</summary>
    internal void Sync()
    {
        if (RootCanvas is { } canvas)
        {
            canvas.Refresh();
            return;
        }
        var parent = ParentRect;
        if (parent is null) SyncFor(Vector2.Zero, Vector2.Zero, isTop: true);
        else SyncFor(parent.Size, parent.pivot, isTop: false);
    }

    internal void SyncFor(Vector2 parentSize, Vector2 parentPivot, bool isTop = false)
    {
        var lp = Transform.LocalPosition;
        var xy = new Vector2(lp.X, lp.Y);
        if (!anchoredDirty)
        {
            // Someone moved the transform directly (a tween, a drag): that move is the new anchored position.
            // A rectangle with no parent rectangle starts where its transform already is.
            if (hasWritten && xy != written) anchoredPosition = xy - writtenReference;
            else if (!hasWritten && isTop) anchoredPosition = xy;
        }
        anchoredDirty = false;
        var reference = isTop ? Vector2.Zero : AnchorReferenceFor(parentSize, parentPivot);
        var target = reference + anchoredPosition;
        if (!hasWritten || target != xy) Transform.LocalPosition = new Vector3(target, lp.Z);
        written = target;
        writtenReference = reference;
        hasWritten = true;
    }

    /// <summary>Syncs every rectangle from the top of the hierarchy down to this one.</summary>
    internal void SyncChain()
    {
        ParentRect?.SyncChain();
        Sync();
    }

    protected internal override void OnCreated() => Sync();
}
