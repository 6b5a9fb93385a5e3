/*
 * Hooks the button's click event on the first frame and passes clicks to SFXManager; without a
 * Button it does nothing.
 */
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;

/// <summary>Plays the click sound whenever its button is clicked.</summary>
public sealed class ButtonClickSound : Component
{
    private Action? onClick;

    protected internal override void OnFirstFrame()
    {
        var button = GetComponent<Button>();
        if (button == null) return;
        // Made once and kept, so a repeated call passes the same delegate.
        onClick ??= Click;
        button.OnClick.AddListener(onClick);
    }

    private static void Click() => SFXManager.I.PlayButtonClick();
}
