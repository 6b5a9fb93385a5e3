using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;

/// <summary>
/// The text size switch in the settings fan: each click goes normal, large, largest, normal. Its "Aa" is drawn at the
/// size chosen. It fans out below the other switches and tucks back under the gear with them.
/// </summary>
public sealed class TextSizeSwitch : Component
{
    private static readonly int[] CaptionSizes = { 38, 48, 58 };

    public InGameSettingsController? settings;
    public Button? button;
    public Text? caption;
    public float openY;

    private bool open;
    private Action? onClick;
    private Action? onChanged;
    private Tween? move;

    protected internal override void OnEnabled()
    {
        onClick ??= TextSizeSettings.Next;
        onChanged ??= Redraw;
        button?.OnClick.AddListener(onClick);
        TextSizeSettings.OnChanged += onChanged;
        Redraw();
    }

    protected internal override void OnDisabled()
    {
        if (onClick != null) button?.OnClick.RemoveListener(onClick);
        if (onChanged != null) TextSizeSettings.OnChanged -= onChanged;
    }

    protected internal override void OnFrame()
    {
        if (settings == null || button == null || settings.IsSettingsOn == open) return;
        open = settings.IsSettingsOn;
        move?.Kill();
        // After the fan's own switches, as they go out one by one.
        move = open
            ? button.Transform.LocalMoveYTo(openY, 0.25f).From(0f).SetDelay(0.4f)
            : button.Transform.LocalMoveYTo(0f, 0.25f).From(openY).SetDelay(0.4f);
    }

    private void Redraw()
    {
        if (caption != null) caption.FontSize = CaptionSizes[(int)TextSizeSettings.Size];
    }
}
