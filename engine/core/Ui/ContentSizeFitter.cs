namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Objects;

/// <summary>How a content size fitter sizes one axis.</summary>
public enum FitMode
{
    Unconstrained,

    /// <summary>The size the layout group on the object needs.</summary>
    PreferredSize,
}

/// <summary>Sizes its object to what the layout group on the same object needs, before that group arranges.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Apply(System.Numerics.Vector2 preferred)
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        if (HorizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, preferred.Y);
    }
}
