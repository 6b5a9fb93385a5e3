/*
 * Builds the card on which the player changes the Hint, Undo and Redo keys, and the switch in the
 * fan that stands for it. BuildKeysCard makes the whole card once, hands its buttons and labels to
 * a KeysCard component, then hides the panel, so showing it later only needs the panel made
 * active. The settings controller and the opening button come in from the caller, so both must
 * exist before the card is built. KeysSwitch makes a captioned button on its own and does not link
 * it to the card.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

public sealed partial class GameUi
{
    /// <summary>The "Keys" card: the shortcut keys, changed by the player.</summary>
    public KeysCard ShortcutKeys { get; private set; } = null!;

    /// <summary>
    /// Each name is its row's caption and the stem of its object names, and its position is the
    /// index into the view's rowButtons and rowKeys, so reordering the names also changes which
    /// action a row's button stands for.
    /// </summary>
    private static readonly string[] KeyRowNames = { "Hint", "Undo", "Redo" };

    // Over a dim that takes the presses, like "More puzzles".
    private KeysCard BuildKeysCard(RectTransform root, InGameSettingsController settings, Button openButton)
    {
        var panel = UiObjects.CreateStretched("Keys Panel", root);
        // On the canvas, so it follows the fan while the card is away.
        var view = root.SceneObject.AddComponent<KeysCard>();
        var dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.Dim.WithAlpha(0.6f);
        dim.RaycastTarget = true;
        var card = UiStyle.Centred("Card", panel, new Vector2(820, 860), new Vector2(0, 120));
        UiStyle.Plate(card, UiStyle.Card, 64, blocksPresses: true);
        ScalableText.UpToBox(UiStyle.Label(UiStyle.Centred("Title", card, new Vector2(600, 110), new Vector2(0, 340)), "Keys", 76, UiStyle.Ink));
        var close = UiStyle.Centred("Close", card, new Vector2(96, 96), new Vector2(330, 350));
        view.closeButton = UiStyle.RoundButton("Close Button", close, new Vector2(88, 88), UiStyle.Coral, "cross.svg", Color.White).Button;
        for (int i = 0; i < KeyRowNames.Length; i++)
        {
            // Rows step down from the card's centre: 180, 30 and -120. Key plates are 120 tall, so
            // 30 units stay free between them; a fourth row at -270 would run into the help text,
            // whose box starts at -270.
            float y = 180 - i * 150;
            var name = UiStyle.Label(UiStyle.Centred(KeyRowNames[i], card, new Vector2(300, 110), new Vector2(-190, y)), KeyRowNames[i], 52, UiStyle.Ink);
            name.Alignment = TextAnchor.MiddleLeft;
            ScalableText.UpToBox(name);
            var at = UiStyle.Centred(KeyRowNames[i] + " Key", card, new Vector2(340, 120), new Vector2(170, y));
            var plate = UiStyle.Plate(at, UiStyle.Teal, 40, blocksPresses: true);
            var button = at.SceneObject.AddComponent<Button>();
            button.TargetGraphic = plate;
            at.SceneObject.AddComponent<ButtonClickSound>();
            at.SceneObject.Name = KeyRowNames[i] + " Key Button";
            var key = UiStyle.Label(UiStyle.Region("Caption", at, 0.05f, 0f, 0.95f, 1f), "", 52, Color.White);
            ScalableText.UpToBox(key);
            // Button and caption go in under the same index, so the view can pair a pressed row
            // with the label that shows its key. The caption is still empty at this point.
            view.rowButtons[i] = button;
            view.rowKeys[i] = key;
        }
        var help = UiStyle.Label(UiStyle.Centred("Help", card, new Vector2(720, 120), new Vector2(0, -330)), "Press a button, then the key you want.", 38, UiStyle.Ink, bold: false);
        help.Wrap = true;
        ScalableText.UpToBox(help);
        view.card = panel.SceneObject;
        panel.SceneObject.SetActive(false);
        view.settings = settings;
        view.openButton = openButton;
        view.openY = -760f;
        return view;
    }

    // The fan's switch for the card: a plate with "Keys" on it.
    private static Button KeysSwitch(RectTransform fan)
    {
        var (button, icon) = UiStyle.RoundButton("Keys Switch", fan, new Vector2(104, 104), Color.White, "gear.svg", UiStyle.SwitchOn);
        // RoundButton comes with a picture, so the gear is switched off to leave the plate free
        // for the word.
        icon.SceneObject.SetActive(false);
        var caption = UiStyle.Label(UiStyle.Region("Caption", button.SceneObject.GetComponent<RectTransform>()!, 0.06f, 0f, 0.94f, 1f), "Keys", 30, UiStyle.SwitchOn);
        caption.AutoSize = true;
        caption.MinFontSize = 20;
        return button;
    }
}
