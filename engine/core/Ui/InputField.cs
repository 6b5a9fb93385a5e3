namespace ShelfLife.Engine.Ui;

using ShelfLife.Engine.Input;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    Standard,

    /// <summary>Digits, with a minus sign only first.</summary>
    IntegerNumber,

    /// <summary>Digits, one '.', and a minus sign only first.</summary>
    DecimalNumber,
}

/// <summary>
/// A one-line text input. Pressing it focuses it; while focused, typed characters are appended (filtered by
/// <see cref="ContentType"/>), Backspace removes the last one, and Enter, Escape or a press anywhere else ends
/// editing and fires <see cref="OnEndEdit"/>. Control characters in the typed text are ignored: keys do that work.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private Text? textComponent;
    private Graphic? placeholder;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            RefreshDisplay();
            OnValueChanged.Invoke(text);
        }
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>Maximum length; 0 for none.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the text.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            RefreshDisplay();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            RefreshDisplay();
        }
    }

    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Starts editing.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        openedOnFrame = GameTime.FrameCount;
        World.Current.Ui.SetFocus(this);
    }

    /// <summary>Ends editing and fires <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        World.Current.Ui.ClearFocus(this);
        OnEndEdit.Invoke(text);
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        ActivateInputField();
    }

    /// <summary>Whether a character may go at the end of the current text.</summary>
    public bool Accepts(char c)
    {
        if (char.IsControl(c)) return false;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0) || (c == '.' && !text.Contains('.')),
            _ => true,
        };
    }

    // Editing started by a key (Enter on the focused field) does not also take that key as the end of editing.
    private int openedOnFrame = -1;

    protected internal override void OnFrame()
    {
        if (!IsFocused || openedOnFrame == GameTime.FrameCount) return;
        var keys = World.Current.InputFrame.KeysDown;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] == Key.Backspace && text.Length > 0) Text = text[..^1];
            if (keys[i] is Key.Enter or Key.Escape)
            {
                DeactivateInputField();
                return;
            }
        }
        var typed = World.Current.InputFrame.Typed;
        for (int i = 0; i < typed.Count; i++)
            if (Accepts(typed[i])) Text = text + typed[i];
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        RefreshDisplay();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        DeactivateInputField();
    }

    private void RefreshDisplay()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }
}
