using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Maths;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.SaveManager;
using Tessel.UIViewManager;
using TesselHapticManager;

/// <summary>
/// The settings fan: the gear opens and closes the sound, vibration and reduce-motion switches and the "How to play" button. Both switches are saved and
/// pushed to their managers at once.
/// </summary>
public partial class InGameSettingsController : ViewBase, IEscapeClosable
{
    [Inject(Optional = true)] private SFXManager? sfxManager;
    [Inject(Optional = true)] private HapticManager? hapticManager;

    internal Button? settingsButton;
    internal Button? hapticButton;
    internal Button? audioButton;
    internal Button? motionButton;
    internal Button? helpButton;
    internal float helpYpos;
    internal HowToPlayCard? howToPlay;
    internal Image? motionIcon;
    internal string? motionOnSprite;
    internal string? motionOffSprite;
    /// <summary>
    /// Local Y of the motion button while the fan is open, as audioYpos and hapticYpos are for
    /// theirs; folded buttons sit at 0.
    /// </summary>
    internal float motionYpos;
    internal Image? settingsIcon;
    internal Image? hapticIcon;
    internal Image? audioIcon;
    internal string? audioOnSprite;
    internal string? audioOffSprite;
    internal string? hapticOnSprite;
    internal string? hapticOffSprite;
    internal float audioYpos;
    internal float hapticYpos;
    internal Color iconOnColor = Color.White;
    internal Color iconOffColor = Color.Grey;

    private bool _isSettingsOn;
    private bool _isHapticOn = true;
    private bool _isAudioOn = true;
    /// <summary>
    /// Tweens started by the latest gear click, kept so that the next click can kill them before it
    /// starts its own.
    /// </summary>
    private readonly List<Tween> tweens = new();

    private Action? onSettingsClick;
    private Action? onHapticClick;
    private Action? onAudioClick;
    private Action? onMotionClick;
    private Action? onHelpClick;

    /// <summary>The fan is open.</summary>
    public bool IsSettingsOn => _isSettingsOn;

    public bool IsHapticOn => _isHapticOn;

    public bool IsAudioOn => _isAudioOn;

    /// <summary>The reduce-motion switch is on.</summary>
    public bool IsMotionReduced => MotionSettings.ReduceMotion;

    protected internal override void OnCreated()
    {
        // Scene singletons go with their scene, so a binding made for an earlier scene may be stale.
        if (sfxManager.IsMissing()) sfxManager = SFXManager.I;
        if (hapticManager.IsMissing()) hapticManager = HapticManager.I;
    }

    protected internal override void OnEnabled()
    {
        onSettingsClick ??= OnSettingsClick;
        onHapticClick ??= OnHapticClick;
        onAudioClick ??= OnAudioClick;
        onMotionClick ??= OnMotionClick;
        onHelpClick ??= OnHelpClick;
        helpButton?.OnClick.AddListener(onHelpClick);
        motionButton?.OnClick.AddListener(onMotionClick);
        settingsButton?.OnClick.AddListener(onSettingsClick);
        hapticButton?.OnClick.AddListener(onHapticClick);
        audioButton?.OnClick.AddListener(onAudioClick);
        World.Current.Ui.AddClosable(this);
    }

    protected internal override void OnDisabled()
    {
        if (onSettingsClick != null) settingsButton?.OnClick.RemoveListener(onSettingsClick);
        if (onHapticClick != null) hapticButton?.OnClick.RemoveListener(onHapticClick);
        if (onAudioClick != null) audioButton?.OnClick.RemoveListener(onAudioClick);
        if (onMotionClick != null) motionButton?.OnClick.RemoveListener(onMotionClick);
        if (onHelpClick != null) helpButton?.OnClick.RemoveListener(onHelpClick);
        World.Current.Ui.RemoveClosable(this);
    }

    /// <summary>Below the panels drawn over the game screen.</summary>
    public int EscapeOrder => 10;

    public bool IsOpenForEscape => _isSettingsOn;

    /// <summary>Folds the fan as a click on the gear would.</summary>
    public void CloseByEscape()
    {
        // The click handler toggles, so without this check a call on a folded fan would open it.
        if (_isSettingsOn) OnSettingsClick();
    }

    protected internal override void OnFirstFrame()
    {
        _isHapticOn = SaveManager.Store.GetBool(Keys.VIBRATION_ENABLED, true);
        _isAudioOn = SaveManager.Store.GetBool(Keys.SOUNDS_ENABLED, true);
        MotionSettings.Load();
        TextSizeSettings.Load();
        KeyBindings.Load();
        UpdateHaptic();
        UpdateAudio();
        UpdateMotion();
    }

    // The card opens over the board; the fan folds away so it does not cover it.
    private void OnHelpClick()
    {
        howToPlay?.Toggle();
        if (_isSettingsOn) OnSettingsClick();
    }

    private void OnMotionClick()
    {
        // The value lives in MotionSettings with no copy here, so other readers, such as the win
        // card's coins, see the change at their next check.
        MotionSettings.ReduceMotion = !MotionSettings.ReduceMotion;
        MotionSettings.Save();
        UpdateMotion();
    }

    // Lit while motion is reduced, like the other switches are lit while their feature is on.
    private void UpdateMotion() => Redraw(motionIcon, MotionSettings.ReduceMotion, motionOffSprite, motionOnSprite);

    private void OnHapticClick()
    {
        _isHapticOn = !_isHapticOn;
        SaveManager.Store.SetBool(Keys.VIBRATION_ENABLED, _isHapticOn);
        UpdateHaptic();
    }

    private void OnAudioClick()
    {
        _isAudioOn = !_isAudioOn;
        SaveManager.Store.SetBool(Keys.SOUNDS_ENABLED, _isAudioOn);
        UpdateAudio();
        // Comes after UpdateAudio, so the manager already has the new setting when the click sound
        // is requested.
        sfxManager?.PlayButtonClick();
    }

    private void UpdateHaptic()
    {
        // With no manager the switch still saves and redraws; only the push is skipped.
        if (hapticManager != null) hapticManager.isHapticOn = _isHapticOn;
        Redraw(hapticIcon, _isHapticOn, hapticOnSprite, hapticOffSprite);
    }

    private void UpdateAudio()
    {
        if (sfxManager != null) sfxManager.IsAudioEnabled = _isAudioOn;
        Redraw(audioIcon, _isAudioOn, audioOnSprite, audioOffSprite);
    }

    /// <summary>
    /// The sprite pairs are named after the feature, so UpdateMotion passes its pair swapped:
    /// ReduceMotion true gives iconOnColor with motionOffSprite, because the switch is on while
    /// motion is off.
    /// </summary>
    private void Redraw(Image? icon, bool isOn, string? onSprite, string? offSprite)
    {
        if (icon == null) return;
        icon.Color = isOn ? iconOnColor : iconOffColor;
        icon.Sprite = isOn ? onSprite : offSprite;
    }
}
