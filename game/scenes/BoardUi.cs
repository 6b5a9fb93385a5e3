using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Scenes;

/// <summary>The board's picture and label builders; unlike the panels' (<see cref="UiStyle"/>) a picture may start empty and a label takes its alignment.</summary>
internal static class BoardUi
{
    public static Image Picture(RectTransform on, string sprite, Color color)
    {
        var image = on.SceneObject.AddComponent<Image>();
        image.Sprite = sprite.Length > 0 ? sprite : null;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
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
