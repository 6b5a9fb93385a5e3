using System.Numerics;
using ShelfLife.Engine;

namespace ShelfLife.Scenes;

/// <summary>Small builders for the board's screen-space UI.</summary>
internal static class BoardUi
{
    /// <summary>A rectangle spanning fractions of its parent, measured from the top-left corner.</summary>
    public static RectTransform Region(string name, RectTransform parent, float left, float top, float right, float bottom)
    {
        var rect = UiObjects.Create(name, parent, Vector2.Zero);
        rect.SetAnchors(new Vector2(left, 1f - bottom), new Vector2(right, 1f - top));
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A centred child of a fixed size.</summary>
    public static RectTransform Centred(string name, RectTransform parent, Vector2 size, Vector2 offset = default)
    {
        var rect = UiObjects.Create(name, parent, size);
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Picture(RectTransform on, string sprite, Color color, bool takesPresses = false)
    {
        var image = on.SceneObject.AddComponent<Image>();
        image.Sprite = sprite.Length > 0 ? sprite : null;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = takesPresses;
        return image;
    }

    public static Text Label(RectTransform on, string value, int size, Color color, TextAnchor alignment)
    {
        var text = on.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }
}
