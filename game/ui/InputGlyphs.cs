using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>
/// Small badges on the hint and undo buttons naming the key or gamepad button that presses them, shown while the keys
/// or a gamepad were used last and hidden for the pointer.
/// </summary>
public sealed class InputGlyphs : Component
{
    public Text? hint;
    public Text? undo;

    private PlayerInput shown = (PlayerInput)(-1);
    private FocusNavigator? nav;
    private Key hintKey = Key.None;
    private Key undoKey = Key.None;

    protected internal override void OnLateFrame()
    {
        if (nav.IsMissing()) nav = SceneObject.FindFirst<FocusNavigator>();
        var input = nav?.LastInput ?? PlayerInput.Pointer;
        if (input == shown && hintKey == KeyBindings.For(KeyAction.Hint) && undoKey == KeyBindings.For(KeyAction.Undo)) return;
        shown = input;
        hintKey = KeyBindings.For(KeyAction.Hint);
        undoKey = KeyBindings.For(KeyAction.Undo);
        // Names are made only when a key changes, never per frame.
        Show(hint, input, KeyBindings.Name(hintKey), "Y");
        Show(undo, input, KeyBindings.Name(undoKey), "LB");
    }

    private static void Show(Text? badge, PlayerInput input, string key, string pad)
    {
        if (badge == null) return;
        // The badge's plate is the text's parent.
        var plate = badge.Transform.Parent?.SceneObject ?? badge.SceneObject;
        plate.SetActive(input != PlayerInput.Pointer);
        badge.Value = input == PlayerInput.Gamepad ? pad : key;
    }
}
