namespace ShelfLife.Engine.Ui;

/// <summary>A line or block of text in its rectangle.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public int FontSize { get; set; } = 36;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap at the rectangle's width; otherwise lines overflow.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Shrink the font (down to <see cref="MinFontSize"/>) until the text fits; the renderer measures.</summary>
    public bool AutoSize { get; set; }

    public int MinFontSize { get; set; } = 10;

    public Text()
    {
        RaycastTarget = false;
    }
}
