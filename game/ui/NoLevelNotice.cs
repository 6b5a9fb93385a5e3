using System.Numerics;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// The card shown over an empty board when no level can be played (every level file failed to load), so the
/// player sees why nothing happens instead of an empty kitchen. It goes when a level is built again.
/// </summary>
public sealed class NoLevelNotice : Component
{
    public const string Message = "No level can be played.\nThe game's level files could not be read;\nreinstalling the game should mend them.";

    /// <summary>The notice's text while it shows, else null.</summary>
    public static Text? Current => SceneObject.FindFirst<NoLevelNotice>()?.GetComponentInChildren<Text>();

    public static void Show()
    {
        if (SceneObject.FindFirst<NoLevelNotice>() != null) return;
        var canvas = UiObjects.CreateCanvas("No Level Notice", GameUi.CanvasSortOrder + 5);
        canvas.SceneObject.AddComponent<NoLevelNotice>();
        var root = canvas.SceneObject.GetComponent<RectTransform>()!;
        var card = UiStyle.Centred("Card", root, new Vector2(900, 420));
        UiStyle.Plate(card, UiStyle.Card, 48, blocksPresses: true);
        var text = UiStyle.Label(UiStyle.Region("Text", card, 0.05f, 0.05f, 0.95f, 0.95f), Message, 44, UiStyle.Ink);
        text.Wrap = true;
    }

    public static void Hide()
    {
        var notice = SceneObject.FindFirst<NoLevelNotice>();
        if (notice != null) Destroy(notice.SceneObject);
    }
}
