using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;

/// <summary>
/// The "Keys" card, opened from the foot of the settings fan: the hint, undo and redo shortcut keys, each on a
/// button; press one, then the new key (a letter or a digit; Escape leaves it as it was). Saved at once.
/// </summary>
public sealed class KeysCard : Component, IEscapeClosable
{
    internal SceneObject? card;
    internal readonly Button?[] rowButtons = new Button?[3];
    internal readonly Text?[] rowKeys = new Text?[3];
    internal Button? closeButton;

    /// <summary>The switch in the settings fan that opens the card; it fans out with the others.</summary>
    internal Button? openButton;
    internal InGameSettingsController? settings;
    internal float openY;

    private int waitingFor = -1;
    private int waitFrom;
    private bool fanOpen;
    private Tween? move;

    /// <summary>A row waits for its new key: the keys pressed are the card's, not the game's.</summary>
    public bool TakesKeys { get; private set; }

    public bool IsOpen => card != null && card.ActiveSelf;

    public int EscapeOrder => 45;

    public bool IsOpenForEscape => IsOpen;

    public void CloseByEscape()
    {
        // Escape while a row waits keeps its key; the next one closes the card.
        if (waitingFor >= 0) StopWaiting();
        else Close();
    }

    protected internal override void OnFirstFrame()
    {
        openButton?.OnClick.AddListener(Open);
        closeButton?.OnClick.AddListener(Close);
        for (int i = 0; i < rowButtons.Length; i++)
        {
            int row = i;
            rowButtons[i]?.OnClick.AddListener(() => Wait(row));
        }
        card?.SetActive(false);
    }

    protected internal override void OnEnabled() => World.Current.Ui.AddClosable(this);

    protected internal override void OnDisabled()
    {
        World.Current.Ui.RemoveClosable(this);
        TakesKeys = false;
    }

    public void Open()
    {
        waitingFor = -1;
        Redraw();
        card?.SetActive(true);
        // The fan folds away behind the card.
        if (settings != null && settings.IsSettingsOn) settings.settingsButton?.OnPointerClick(new PointerEventData());
    }

    public void Close()
    {
        StopWaiting();
        card?.SetActive(false);
    }

    private void Wait(int row)
    {
        waitingFor = row;
        // The key that pressed the row (Enter, Space) is not taken as the new one.
        waitFrom = GameTime.FrameCount + 1;
        TakesKeys = true;
        Redraw();
    }

    private void StopWaiting()
    {
        waitingFor = -1;
        TakesKeys = false;
        Redraw();
    }

    protected internal override void OnFrame()
    {
        FollowFan();
        if (waitingFor < 0 || GameTime.FrameCount < waitFrom) return;
        var keys = Input.KeysPressed;
        for (int i = 0; i < keys.Count; i++)
        {
            if (!KeyBindings.Bindable(keys[i])) continue;
            KeyBindings.Set(KeyBindings.Actions[waitingFor], keys[i]);
            StopWaiting();
            return;
        }
    }

    private void Redraw()
    {
        for (int i = 0; i < rowKeys.Length; i++)
            if (rowKeys[i] != null) rowKeys[i]!.Value = i == waitingFor ? "Press a key" : KeyBindings.Name(KeyBindings.For(KeyBindings.Actions[i]));
    }

    // Goes out with the fan's switches and tucks back under the gear with them.
    private void FollowFan()
    {
        if (settings == null || openButton == null || settings.IsSettingsOn == fanOpen) return;
        fanOpen = settings.IsSettingsOn;
        move?.Kill();
        move = fanOpen
            ? openButton.Transform.LocalMoveYTo(openY, 0.25f).From(0f).SetDelay(0.45f)
            : openButton.Transform.LocalMoveYTo(0f, 0.25f).From(openY).SetDelay(0.4f);
    }
}
