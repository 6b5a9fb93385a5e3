using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

public sealed partial class GameUi
{
    /// <summary>The "How to play" card.</summary>
    public HowToPlayCard HowToPlay { get; private set; } = null!;

    /// <summary>The fan's "How to play" button.</summary>
    public Button HowToPlayButton => Settings.helpButton!;

    // A picture beside each rule, in the rules' order: a ticked slot, a person left over, a product used again, a
    // category badge, a piece already standing there, a person seated.
    private static readonly string[] RuleIcons =
    {
        UiStyle.Sprites + "tick.svg",
        "sprites/persons/emma.svg",
        "sprites/products/apple.svg",
        CategoryBadges.Icon("dairy"),
        "sprites/products/milk.svg",
        "sprites/persons/noah.svg",
    };

    // The card takes no presses but its button's, so the board under it stays playable; it sits between the top bar
    // and the Daily / More row under the fridge, so its button never lies over one of theirs and the row and the trays
    // stay in sight.
    private HowToPlayCard BuildHowToPlay(RectTransform root)
    {
        var panel = UiObjects.CreateStretched("How To Play", root);
        var view = panel.SceneObject.AddComponent<HowToPlayCard>();
        var card = UiStyle.Centred("Card", panel, new Vector2(900, 1000), new Vector2(0, 330));
        UiStyle.Plate(card, UiStyle.Card, 64);
        ScalableText.UpToBox(UiStyle.Label(UiStyle.Centred("Title", card, new Vector2(800, 100), new Vector2(0, 432)), "How to play", 76, UiStyle.Ink));
        for (int i = 0; i < HowToPlayCard.Rules.Length; i++)
        {
            float y = 312 - i * 115;
            UiStyle.Picture(UiStyle.Centred("Icon", card, new Vector2(90, 90), new Vector2(-360, y)), RuleIcons[i], Color.White);
            var line = UiStyle.Label(UiStyle.Centred("Rule", card, new Vector2(660, 112), new Vector2(60, y)), HowToPlayCard.Rules[i], 36, UiStyle.Ink, bold: false);
            line.Alignment = TextAnchor.MiddleLeft;
            line.Wrap = true;
            line.AutoSize = true;
            line.MinFontSize = 26;
            ScalableText.UpToBox(line);
        }
        view.closeButton = UiStyle.WideButton("Got It", card, "GOT IT", "tick.svg", UiStyle.Green, new Vector2(0, -405));
        view.card = card.SceneObject;
        card.SceneObject.SetActive(false);
        return view;
    }
}
