/*
 * Builds the ways into extra puzzles: the row under the fridge, the "More puzzles" panel and the
 * code line on the win card. All three feed one PuzzleScreen component, which receives every
 * button, label and container it has to drive; no press is wired up here. BuildPuzzleEntry creates
 * that component and calls BuildPuzzlePanel itself. BuildWinCode is a separate step that needs
 * both the finished PuzzleScreen and a win card already built by BuildWinPanel.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Ui;

public sealed partial class GameUi
{
    /// <summary>The daily fridge, "More puzzles", the codes and their copy buttons.</summary>
    public PuzzleScreen Puzzles { get; private set; } = null!;

    /// <summary>
    /// Names, colours and the screen's tierButtons share one index, from easiest to hardest, so a
    /// tier has to keep the same position in all of them.
    /// </summary>
    private static readonly string[] TierNames = { "EASY", "MEDIUM", "HARD", "EXPERT" };
    private static readonly Color[] TierColors = { UiStyle.Green, UiStyle.Teal, UiStyle.Gold, UiStyle.Coral };

    // The row under the fridge, left of the help buttons: "Daily", "More puzzles" and, while a puzzle is played, its code.
    private PuzzleScreen BuildPuzzleEntry(RectTransform gamePanel, RectTransform root)
    {
        // On the canvas, which stays active while the game panel hides behind the win card.
        var screen = root.SceneObject.AddComponent<PuzzleScreen>();
        // Region takes fractions of its parent, left and top first, then right and bottom. The
        // three parts inside the row are fractions of the row: 0 to 0.34, 0.36 to 0.62 and 0.64 to
        // 1, with 0.02 between neighbours. Widening one means moving the others.
        var row = UiStyle.Region("Puzzle Row", gamePanel, 0.02f, 0.6f, 0.665f, 0.643f);
        screen.row = row.SceneObject;
        var (daily, dailyText) = PillButton("Daily Button", UiStyle.Region("Daily", row, 0f, 0f, 0.34f, 1f), UiStyle.Gold, "calendar.svg", "Daily");
        screen.dailyButton = daily;
        screen.dailyText = dailyText;
        var (more, _) = PillButton("More Puzzles Button", UiStyle.Region("More", row, 0.36f, 0f, 0.62f, 1f), UiStyle.Teal, "puzzles.svg", "More");
        screen.moreButton = more;

        // The code has its own container so it can be shown or hidden apart from the two buttons,
        // through codePill. Text takes the left 74 percent and the copy button the rest, so a long
        // code shrinks towards 18 instead of running under the button.
        var pill = UiStyle.Region("Code", row, 0.64f, 0f, 1f, 1f);
        UiStyle.Plate(pill, UiStyle.Pill, 40);
        var code = UiStyle.Label(UiStyle.Region("Text", pill, 0.04f, 0f, 0.74f, 1f), "", 30, UiStyle.Ink);
        code.AutoSize = true;
        code.MinFontSize = 18;
        screen.codeText = code;
        var copyAt = UiStyle.Region("Copy", pill, 0.74f, 0f, 1f, 1f);
        screen.copyButton = UiStyle.RoundButton("Copy Code Button", copyAt, new Vector2(64, 64), UiStyle.Teal, "copy.svg", Color.White).Button;
        screen.codePill = pill.SceneObject;

        BuildPuzzlePanel(screen, root);
        return screen;
    }

    /// <summary>
    /// Turns an existing region into a button instead of adding a child, which is why the region is
    /// renamed to the button's name. The caption is returned as well because the Daily one is kept
    /// for later changes; the More button's is dropped.
    /// </summary>
    private static (Button Button, Text Caption) PillButton(string name, RectTransform at, Color color, string icon, string caption)
    {
        at.SceneObject.Name = name;
        var plate = UiStyle.Plate(at, color, 40, blocksPresses: true);
        var button = at.SceneObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        at.SceneObject.AddComponent<ButtonClickSound>();
        // The icon's box is a share of a pill whose shape follows the screen, so without keeping
        // the aspect the picture would be stretched.
        UiStyle.Picture(UiStyle.Region("Icon", at, 0.05f, 0.15f, 0.3f, 0.85f), UiStyle.Sprites + icon, Color.White).PreserveAspect = true;
        var text = UiStyle.Label(UiStyle.Region("Caption", at, 0.3f, 0f, 0.97f, 1f), caption, 34, Color.White);
        text.AutoSize = true;
        text.MinFontSize = 20;
        return (button, text);
    }

    // "More puzzles": a tier to play endlessly, or a friend's code typed or pasted. Over a dim that takes the presses.
    private static void BuildPuzzlePanel(PuzzleScreen screen, RectTransform root)
    {
        var panel = UiObjects.CreateStretched("Puzzle Panel", root);
        var dim = panel.SceneObject.AddComponent<Image>();
        dim.Color = UiStyle.Dim.WithAlpha(0.6f);
        dim.RaycastTarget = true;
        var card = UiStyle.Centred("Card", panel, new Vector2(900, 1240), new Vector2(0, 40));
        UiStyle.Plate(card, UiStyle.Card, 64, blocksPresses: true);
        ScalableText.UpToBox(UiStyle.Label(UiStyle.Centred("Title", card, new Vector2(700, 110), new Vector2(0, 535)), "More puzzles", 76, UiStyle.Ink));
        var close = UiStyle.Centred("Close", card, new Vector2(96, 96), new Vector2(370, 545));
        screen.closeButton = UiStyle.RoundButton("Close Button", close, new Vector2(88, 88), UiStyle.Coral, "cross.svg", Color.White).Button;
        Wrapped(UiStyle.Label(UiStyle.Centred("Tiers", card, new Vector2(800, 96), new Vector2(0, 428)), "New puzzles without end. Pick how hard:", 38, UiStyle.Ink, bold: false));
        // The count is fixed at four, so a further name or colour gets no button until this loop,
        // the grid below and the screen's array allow for it.
        for (int i = 0; i < 4; i++)
        {
            // Fills a two by two grid row by row: index 0 lands at (-200, 300), 1 at (200, 300), 2
            // at (-200, 150) and 3 at (200, 150). Buttons of 380 by 130 leave 20 units between
            // them both ways.
            var at = UiStyle.Centred(TierNames[i], card, new Vector2(380, 130), new Vector2(i % 2 == 0 ? -200 : 200, i < 2 ? 300 : 150));
            var plate = UiStyle.Plate(at, TierColors[i], 56, blocksPresses: true);
            var button = at.SceneObject.AddComponent<Button>();
            button.TargetGraphic = plate;
            at.SceneObject.AddComponent<ButtonClickSound>();
            ScalableText.UpToBox(UiStyle.Label(UiStyle.Region("Caption", at, 0.04f, 0f, 0.96f, 1f), TierNames[i], 56, Color.White));
            // The object is created under the bare tier name and gets its final name here, for
            // example "EASY Button".
            at.SceneObject.Name = TierNames[i] + " Button";
            screen.tierButtons[i] = button;
        }

        Wrapped(UiStyle.Label(UiStyle.Centred("Code Title", card, new Vector2(800, 110), new Vector2(0, 20)), "Got a code from a friend?", 38, UiStyle.Ink, bold: false));
        var fieldAt = UiStyle.Centred("Code Field", card, new Vector2(500, 110), new Vector2(-120, -100));
        var back = fieldAt.SceneObject.AddComponent<Image>();
        back.Color = Color.White;
        // The field uses a plain rounded image as its background, and that image must be a raycast
        // target for a press to reach the field.
        back.CornerRadius = 30;
        back.RaycastTarget = true;
        var field = fieldAt.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = back;
        // Caps what the field accepts at 16 characters, so a longer code format would need this
        // raised too.
        field.CharacterLimit = 16;
        var hint = UiStyle.Label(UiStyle.Region("Placeholder", fieldAt, 0.06f, 0f, 0.94f, 1f), "Enter a code", 42, UiStyle.SwitchOff, bold: false);
        hint.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = hint;
        ScalableText.UpToBox(hint);
        // The typed text has the same box, size and alignment as the placeholder, so the words do
        // not jump when typing replaces the hint.
        var typed = UiStyle.Label(UiStyle.Region("Text", fieldAt, 0.06f, 0f, 0.94f, 1f), "", 42, UiStyle.Ink);
        typed.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = typed;
        ScalableText.UpToBox(typed);
        screen.codeField = field;
        screen.pasteButton = UiStyle.CaptionButton("Paste Button", card, new Vector2(220, 110), new Vector2(265, -100), UiStyle.Teal, 40, "PASTE", 44);
        screen.playCodeButton = UiStyle.WideButton("Play Code Button", card, "PLAY", "next.svg", UiStyle.Green, new Vector2(0, -250));
        // Starts empty and is filled through the screen. It may wrap over two lines and shrink to
        // 22, since its box is only 100 tall and the back button follows below.
        var message = UiStyle.Label(UiStyle.Centred("Message", card, new Vector2(800, 100), new Vector2(0, -385)), "", 34, UiStyle.Coral, bold: false);
        message.Wrap = true;
        message.AutoSize = true;
        message.MinFontSize = 22;
        ScalableText.UpToBox(message);
        screen.message = message;
        screen.backButton = UiStyle.CaptionButton("Back To Levels Button", card, new Vector2(520, 100), new Vector2(0, -520), UiStyle.SwitchOff, 50, "Back to the levels", 40);
        screen.panel = panel.SceneObject;
    }

    /// <summary>
    /// For labels whose sentence may need more than one line: wrapping is turned on before the
    /// label goes to UpToBox, as with the other wrapped labels.
    /// </summary>
    private static void Wrapped(Text text)
    {
        text.Wrap = true;
        ScalableText.UpToBox(text);
    }

    // Under the win card's Next button: the puzzle's code with a copy button (and the streak after a daily fridge).
    private void BuildWinCode(PuzzleScreen screen)
    {
        // winCard is null until BuildWinPanel has run, and this line would then throw. The field
        // holds a transform, so the card's RectTransform is fetched again from its object to serve
        // as a parent.
        var card = winCard!.SceneObject.GetComponent<RectTransform>()!;
        // Centred at -510 and 64 tall, the line ends at -542, just 8 units inside the card's lower
        // edge at -550. Making the win card shorter would push it out.
        var line = UiStyle.Centred("Puzzle Code", card, new Vector2(780, 64), new Vector2(0, -510));
        var text = UiStyle.Label(UiStyle.Region("Text", line, 0f, 0f, 0.88f, 1f), "", 32, UiStyle.Ink, bold: false);
        text.AutoSize = true;
        text.MinFontSize = 20;
        ScalableText.UpToBox(text);
        screen.winText = text;
        screen.winCopyButton = UiStyle.RoundButton("Copy Code Button", UiStyle.Region("Copy", line, 0.89f, 0f, 1f, 1f), new Vector2(60, 60), UiStyle.Teal, "copy.svg", Color.White).Button;
        screen.winLine = line.SceneObject;
    }
}
