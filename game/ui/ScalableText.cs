using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// A text that follows the text size setting: its font grows by the setting's scale, and the rectangle it sits in
/// may grow with it (a clue card gets taller and the column scrolls; a name tag gets wider and taller). Sizes are
/// taken from the text as built, so changing the setting back and forth never drifts.
/// </summary>
public sealed class ScalableText : Component
{
    public Text? text;

    /// <summary>A rectangle that grows with the text, or none.</summary>
    public RectTransform? grows;

    /// <summary>Grow <see cref="grows"/> in width too, not only in height.</summary>
    public bool growsWide;

    /// <summary>Raise the smallest size an auto-sized text may shrink to as well (when its box grows with it).</summary>
    public bool scalesMinimum;

    private int fontSize;
    private int minFontSize;
    private Vector2 size;
    private bool captured;
    private Action? onChanged;

    public static ScalableText Attach(Text text, RectTransform? grows = null, bool growsWide = false, bool scalesMinimum = false)
    {
        var s = text.SceneObject.AddComponent<ScalableText>();
        s.text = text;
        s.grows = grows;
        s.growsWide = growsWide;
        s.scalesMinimum = scalesMinimum;
        return s;
    }

    /// <summary>
    /// A panel's text: it grows with the setting as far as its box holds it and wraps if it may, never below the
    /// size it was built with (an auto-sized text keeps its own smallest size).
    /// </summary>
    public static ScalableText UpToBox(Text text)
    {
        if (!text.AutoSize)
        {
            text.AutoSize = true;
            text.MinFontSize = text.FontSize;
        }
        return Attach(text);
    }

    protected internal override void OnEnabled()
    {
        onChanged ??= Apply;
        TextSizeSettings.OnChanged += onChanged;
        Apply();
    }

    protected internal override void OnDisabled()
    {
        if (onChanged != null) TextSizeSettings.OnChanged -= onChanged;
    }

    private void Apply()
    {
        if (text == null) return;
        if (!captured)
        {
            captured = true;
            fontSize = text.FontSize;
            minFontSize = text.MinFontSize;
            if (grows != null) size = grows.SizeDelta;
        }
        float scale = TextSizeSettings.Scale;
        text.FontSize = (int)MathF.Round(fontSize * scale);
        if (scalesMinimum) text.MinFontSize = (int)MathF.Round(minFontSize * scale);
        if (grows != null) grows.SizeDelta = new Vector2(growsWide ? size.X * scale : size.X, size.Y * scale);
    }
}
