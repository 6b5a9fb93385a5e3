using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

/// <summary>Colours and small builders for the game's panels: rounded cards with soft shadows, big friendly buttons.</summary>
internal static class UiStyle
{
    public static readonly Color Ink = new(0.19f, 0.22f, 0.3f, 1f);
    public static readonly Color Card = new(1f, 0.98f, 0.94f, 1f);
    public static readonly Color Pill = new(1f, 1f, 1f, 0.9f);
    public static readonly Color Dim = new(0.05f, 0.07f, 0.12f, 1f);
    public static readonly Color Green = new(0.3f, 0.78f, 0.42f, 1f);
    public static readonly Color Coral = new(0.96f, 0.45f, 0.4f, 1f);
    public static readonly Color Teal = new(0.2f, 0.66f, 0.78f, 1f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Color SwitchOn = new(0.2f, 0.66f, 0.78f, 1f);
    public static readonly Color SwitchOff = new(0.62f, 0.64f, 0.68f, 1f);
    public static readonly Color SoftShadow = new(0f, 0f, 0f, 0.22f);

    public const string Sprites = "sprites/ui/";

    /// <summary>A rectangle spanning fractions of its parent, measured from the top-left corner.</summary>
    public static RectTransform Region(string name, RectTransform parent, float left, float top, float right, float bottom)
    {
        var rect = UiObjects.Create(name, parent, Vector2.Zero);
        rect.SetAnchors(new Vector2(left, 1f - bottom), new Vector2(right, 1f - top));
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A child of a fixed size, its centre offset from the parent's centre (y up).</summary>
    public static RectTransform Centred(string name, RectTransform parent, Vector2 size, Vector2 offset = default)
    {
        var rect = UiObjects.Create(name, parent, size);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A child pinned to a point of its parent (anchor fractions from the bottom-left), with its own pivot.</summary>
    public static RectTransform Pinned(string name, RectTransform parent, Vector2 anchor, Vector2 pivot, Vector2 size, Vector2 offset)
    {
        var rect = UiObjects.Create(name, parent, size);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public static Image Picture(RectTransform on, string sprite, Color color)
    {
        var image = on.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded plate with a soft drop shadow.</summary>
    public static Image Plate(RectTransform on, Color color, float radius, bool blocksPresses = false)
    {
        var image = on.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.HasShadow = true;
        image.ShadowColor = SoftShadow;
        image.ShadowOffset = new Vector2(0, -10);
        image.RaycastTarget = blocksPresses;
        return image;
    }

    public static Text Label(RectTransform on, string value, int size, Color color, bool bold = true)
    {
        var text = on.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = false;
        return text;
    }

    /// <summary>A big rounded button with an icon and a caption.</summary>
    public static Button WideButton(string name, RectTransform parent, string caption, string icon, Color color, Vector2 offset)
    {
        var rect = Centred(name, parent, new Vector2(560, 170), offset);
        var plate = Plate(rect, color, 85, blocksPresses: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        rect.SceneObject.AddComponent<ButtonClickSound>();
        Picture(Centred("Icon", rect, new Vector2(84, 84), new Vector2(-170, 0)), Sprites + icon, Color.White);
        Label(Region("Caption", rect, 0.3f, 0f, 0.95f, 1f), caption, 72, Color.White);
        return button;
    }

    /// <summary>A rounded plate with a white caption that clicks when pressed.</summary>
    public static Button CaptionButton(string name, RectTransform parent, Vector2 size, Vector2 offset, Color color, float radius, string caption, int captionSize)
    {
        var rect = Centred(name, parent, size, offset);
        var plate = Plate(rect, color, radius, blocksPresses: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        rect.SceneObject.AddComponent<ButtonClickSound>();
        Label(Region("Caption", rect, 0f, 0f, 1f, 1f), caption, captionSize, Color.White);
        return button;
    }

    /// <summary>A round button with a tinted white icon; it clicks unless its handler plays the click itself.</summary>
    public static (Button Button, Image Icon) RoundButton(string name, RectTransform parent, Vector2 size, Color plate, string icon, Color iconColor, bool clickSound = true)
    {
        var rect = Centred(name, parent, size);
        var back = Plate(rect, plate, size.X / 2f, blocksPresses: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        if (clickSound) rect.SceneObject.AddComponent<ButtonClickSound>();
        var picture = Picture(Centred("Icon", rect, size * 0.6f), Sprites + icon, iconColor);
        return (button, picture);
    }
}
