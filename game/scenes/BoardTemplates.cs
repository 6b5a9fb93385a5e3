using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Templates;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Scenes;

/// <summary>The board scene's UI templates: person and product tray buttons and the sub-task row.</summary>
internal static class BoardTemplates
{
    private static readonly Color Ink = new(0.2f, 0.23f, 0.3f, 1f);

    /// <summary>
    /// A square with the person's colour (the part that takes presses), the face and the name under it; while the
    /// person is out, a pale seat with the face faded keeps the place.
    /// </summary>
    public static ObjectTemplate PersonButton() => new("Person Button", () =>
    {
        var root = new SceneObject("Person Button");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 200);
        var bg = root.AddComponent<Image>();
        bg.CornerRadius = 28;
        bg.HasShadow = true;
        bg.RaycastTarget = true;

        var seat = BoardUi.Picture(UiStyle.Region("Seat", rect, 0.03f, 0.03f, 0.97f, 0.97f), "", Color.White);
        seat.CornerRadius = 24;
        seat.Enabled = false;
        var faded = BoardUi.Picture(UiStyle.Region("Faded Face", rect, 0.1f, 0.04f, 0.9f, 0.78f), "", Color.White.WithAlpha(0.35f));
        faded.Enabled = false;
        var face = UiStyle.Region("Face", rect, 0.1f, 0.04f, 0.9f, 0.78f);
        var picture = BoardUi.Picture(face, "", Color.White);
        var name = UiStyle.Region("Name", rect, 0f, 0.76f, 1f, 0.98f);
        var label = BoardUi.Label(name, "", 30, Ink, TextAnchor.MiddleCenter);
        label.Bold = true;
        // Larger text where the tile has room for it, never smaller than the normal size.
        label.AutoSize = true;
        label.MinFontSize = 30;
        ScalableText.Attach(label);

        var button = root.AddComponent<PersonButton>();
        button.buttonBg = bg;
        button.buttonImage = picture;
        button.personNameText = label;
        button.seatImage = seat;
        button.fadedImage = faded;
        return root;
    });

    /// <summary>A transparent pad that takes presses, a card shown while the product is out, and the product's picture.</summary>
    public static ObjectTemplate ProductButton() => new("Product Button", () =>
    {
        var root = new SceneObject("Product Button");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(180, 180);
        // The whole square takes presses; the visible pad is inset so crowded trays still show gaps.
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var pad = BoardUi.Picture(UiStyle.Region("Pad", rect, 0.05f, 0.05f, 0.95f, 0.95f), "", new Color(1, 1, 1, 0.75f));
        pad.CornerRadius = 24;

        var card = UiStyle.Region("Background", rect, 0.06f, 0.06f, 0.94f, 0.94f);
        var bg = BoardUi.Picture(card, "", new Color(0.78f, 0.82f, 0.88f, 0f));
        bg.CornerRadius = 20;
        // What the button still gives once its picture has gone with a piece.
        // The picture leaves the bottom strip to the category badge.
        var faded = BoardUi.Picture(UiStyle.Region("Faded Picture", rect, 0.18f, 0.1f, 0.82f, 0.7f), "", Color.White.WithAlpha(0.35f));
        faded.Enabled = false;
        var pictureRect = UiStyle.Region("Picture", rect, 0.18f, 0.1f, 0.82f, 0.7f);
        var picture = BoardUi.Picture(pictureRect, "", Color.White);

        // The family the clues speak of: its own icon and the clues' word for it, so colour is never all it says.
        var badgeRect = UiStyle.Region("Category Badge", rect, 0.08f, 0.68f, 0.92f, 0.92f);
        var badgePlate = BoardUi.Picture(badgeRect, "", Color.White.WithAlpha(0.95f));
        badgePlate.CornerRadius = 16;
        var icon = BoardUi.Picture(UiStyle.Region("Icon", badgeRect, 0.01f, 0.04f, 0.3f, 0.96f), "", Color.White);
        var word = BoardUi.Label(UiStyle.Region("Word", badgeRect, 0.3f, 0f, 0.98f, 1f), "", 30, Ink, TextAnchor.MiddleCenter);
        word.AutoSize = true;
        word.MinFontSize = 14;

        var button = root.AddComponent<ProductButton>();
        button.buttonBg = bg;
        button.buttonImage = picture;
        button.fadedImage = faded;
        button.categoryBadge = badgeRect.SceneObject;
        button.categoryIcon = icon;
        button.categoryWord = word;
        return root;
    });

    /// <summary>A sub-task row: text on a rounded background, with a tick icon that pops in when it completes.</summary>
    public static ObjectTemplate TextHolder() => new("Sub Task Row", () =>
    {
        var root = new SceneObject("Sub Task Row");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(320, 150);
        var group = root.AddComponent<CanvasGroup>();
        var bg = root.AddComponent<Image>();
        bg.Color = new Color(1f, 0.97f, 0.9f, 0.95f);
        bg.CornerRadius = 22;
        bg.HasShadow = true;
        bg.RaycastTarget = false;

        var textRect = UiStyle.Region("Text", rect, 0.06f, 0.07f, 0.83f, 0.93f);
        var text = BoardUi.Label(textRect, "", 34, Ink, TextAnchor.MiddleLeft);
        text.Wrap = true;
        text.AutoSize = true;
        text.MinFontSize = 26;
        ScalableText.Attach(text, rect, scalesMinimum: true);
        // Inside the row's right end: the column clips anything that sticks out.
        var tickRect = UiStyle.Pinned("Tick", rect, new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(52, 52), new Vector2(-34, 0));
        BoardUi.Picture(tickRect, "sprites/ui/tick.svg", Color.White);

        var row = root.AddComponent<LevelContext>();
        row.context = text;
        row.textBgImage = bg;
        row.tickIconTr = tickRect.Transform;
        row.canvasGroup = group;
        // A soft mint rather than the default's signal green, to sit with the cream rows.
        row.completedColor = new Color(0.6f, 0.88f, 0.62f, 1f);
        return root;
    });
}
