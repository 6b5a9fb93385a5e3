using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;

/// <summary>
/// Arranges the active children of its object in child order. The UI system runs it for every canvas walk
/// (pointer processing and the draw list) before it visits the children, so nested groups settle top-down;
/// call <see cref="Canvas.ForceUpdateCanvases"/> to read final positions at once.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Size the children need, padding included, as of the last arrangement's inputs.</summary>
    public Vector2 PreferredSize => ComputePreferredSize();

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        var fitter = GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.IsActiveAndEnabled) fitter.Apply(ComputePreferredSize());
        ArrangeChildren(RectTransform.Size);
    }

    protected abstract void ArrangeChildren(Vector2 size);

    protected abstract Vector2 ComputePreferredSize();

    protected int ChildCount => Transform.ChildCount;

    /// <summary>The child's rectangle if it takes part in the layout (active, has a rectangle), else null.</summary>
    protected RectTransform? LayoutChild(int index)
    {
        var o = Transform.GetChild(index).SceneObject;
        if (!o.ActiveSelf) return null;
        var r = o.GetComponent<RectTransform>();
        return r != null && !r.IsDestroyed ? r : null;
    }

    protected int CountLayoutChildren()
    {
        int n = 0;
        for (int i = 0; i < ChildCount; i++)
            if (LayoutChild(i) != null) n++;
        return n;
    }

    /// <summary>Places a child by its top-left corner measured from this rectangle's top-left, y down.</summary>
    protected static void Place(RectTransform child, float left, float fromTop, float w, float h, Vector2 parentSize) =>
        child.SetRectInParent(left, parentSize.Y - fromTop - h, w, h, parentSize);

    protected internal override void OnCreated() => RectTransform = UiObjects.Require(this);
}
