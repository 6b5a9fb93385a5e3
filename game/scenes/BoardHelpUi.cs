/*
 * Lays out the board's help controls under the canvas root and hands them to one PuzzleHelp
 * component, which the caller gets back. BoardScene builds them before the trays, then moves the
 * returned hand to the end of the root's children so it draws over the tray buttons. The bubble,
 * the hand and both key badges start inactive.
 */
using System.Numerics;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

namespace ShelfLife.Scenes;

/// <summary>The hint, undo and redo buttons beside the scroll arrow, the hint's bubble over the fridge's top, and its pointing hand.</summary>
internal static class BoardHelpUi
{
    public static PuzzleHelp Build(RectTransform root)
    {
        // Spans the sub-task column's width (0.675 to 0.985) and ends at 0.645, just above the
        // tray plate's top at 0.648.
        var area = UiStyle.Region("Help Buttons", root, 0.675f, 0.598f, 0.985f, 0.645f);
        var group = area.SceneObject.AddComponent<CanvasGroup>();
        var hintAt = UiStyle.Region("Hint", area, 0f, 0f, 0.3f, 1f);
        var undoAt = UiStyle.Region("Undo", area, 0.35f, 0f, 0.65f, 1f);
        var redoAt = UiStyle.Region("Redo", area, 0.7f, 0f, 1f, 1f);
        var hint = UiStyle.RoundButton("Hint Button", hintAt, new Vector2(84, 84), UiStyle.Gold, "hint.svg", Color.White);
        var undo = UiStyle.RoundButton("Undo Button", undoAt, new Vector2(84, 84), UiStyle.Teal, "undo.svg", Color.White);
        var redo = UiStyle.RoundButton("Redo Button", redoAt, new Vector2(84, 84), UiStyle.Teal, "redo.svg", Color.White);

        var glyphs = area.SceneObject.AddComponent<InputGlyphs>();
        glyphs.hint = Badge(hint.Button.SceneObject.GetComponent<RectTransform>()!);
        glyphs.undo = Badge(undo.Button.SceneObject.GetComponent<RectTransform>()!);

        // Fits between the top bar, which ends at 0.07, and the sub-task column, which starts at
        // 0.675.
        var bubble = UiStyle.Region("Hint Bubble", root, 0.02f, 0.072f, 0.665f, 0.142f);
        UiStyle.Plate(bubble, new Color(1f, 0.97f, 0.85f, 0.96f), 40);
        var text = UiStyle.Label(UiStyle.Region("Text", bubble, 0.03f, 0.05f, 0.97f, 0.95f), "", 32, UiStyle.Ink, bold: false);
        text.Wrap = true;
        text.AutoSize = true;
        text.MinFontSize = 20;
        ScalableText.Attach(text);
        bubble.SceneObject.SetActive(false);

        var hand = UiObjects.Create("Hint Hand", root, new Vector2(130, 130));
        // The fingertip sits at the top-left part of the picture.
        hand.Pivot = new Vector2(0.36f, 0.92f);
        var picture = hand.SceneObject.AddComponent<Image>();
        picture.Sprite = UiStyle.Sprites + "hand.svg";
        // The hand lies over the button it points at, so it must let presses through.
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        hand.SceneObject.SetActive(false);

        // Kept on its own object, so switching the bubble or hand off leaves this component
        // running.
        var help = new SceneObject("Puzzle Help").AddComponent<PuzzleHelp>();
        help.hintButton = hint.Button;
        help.undoButton = undo.Button;
        help.redoButton = redo.Button;
        help.bubble = bubble;
        help.bubbleText = text;
        help.hand = hand;
        help.buttons = group;
        return help;
    }

    // A dark pill at the button's lower right with the key that presses it.
    private static Text Badge(RectTransform button)
    {
        var plate = UiStyle.Pinned("Key Badge", button, new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(64, 46), new Vector2(-2, 6));
        // A radius of 23 is half the plate's height of 46, which rounds the ends fully.
        UiStyle.Plate(plate, new Color(0.12f, 0.14f, 0.2f, 0.92f), 23);
        var text = UiStyle.Label(UiStyle.Region("Key", plate, 0f, 0f, 1f, 1f), "H", 32, Color.White);
        plate.SceneObject.SetActive(false);
        return text;
    }
}
