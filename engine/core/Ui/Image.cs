using System.Numerics;

namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Maths;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> part of the rectangle is drawn (progress bars).</summary>
    Filled,
}

/// <summary>A sprite (an SVG content path) or a plain rectangle of colour.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Content path of an SVG, or null for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Part drawn from the left when <see cref="Type"/> is Filled, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Radius of rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public bool HasShadow { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Shadow offset in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(4, -4);
}
