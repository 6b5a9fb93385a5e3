using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.World;
using Tessel.Core;
using Tessel.SaveManager;
using Tessel.SO;

/// <summary>
/// Plays short sounds from the sound list once at the listener, so they are heard without fading or panning.
/// The public plays obey the sound switch and the saved "SoundsEnabled"; the keyboard preview obeys neither.
/// </summary>
public class SFXManager : Singleton<SFXManager>
{
    [Inject] private SoundConfig soundConfig = null!;

    private Transform? audioListenerTr;

    private bool isAudioEnabled;

    /// <summary>The sound switch; the settings panel sets it from the saved setting before its first frame.</summary>
    public bool IsAudioEnabled
    {
        get => isAudioEnabled;
        set => isAudioEnabled = value;
    }

    /// <summary>Where sounds are played; null until a listener or a main camera is found.</summary>
    public Transform? AudioListenerTr
    {
        get => audioListenerTr;
        set => audioListenerTr = value;
    }

    public SoundConfig SoundConfig => soundConfig;

    protected internal override void OnCreated() => SetAudioListenerTr();

    public void PlayClipAtPointWithIndex(int clipIndex)
    {
        if (!isAudioEnabled) return;
        var info = soundConfig.allSounds[clipIndex];
        if (!SaveManager.LoadValue(Keys.SOUNDS_ENABLED, true) || info.audioClip == null) return;
        // A scene without a listener warns like the preview does, rather than failing the button that asked.
        if (audioListenerTr == null)
        {
            Log.Warning("Please assign a AudioListener transform !");
            return;
        }
        Services.Audio.PlayAt(info.audioClip, audioListenerTr.Position, info.volume);
    }

    public void PlayClipAtPointByName(string soundName)
    {
        var sounds = soundConfig.allSounds;
        for (int i = 0; i < sounds.Count; i++)
        {
            if (string.Equals(sounds[i].soundName, soundName, StringComparison.Ordinal))
            {
                PlayClipAtPointWithIndex(i);
                return;
            }
        }
    }

    public void SetAudioEnabled(bool _isActive) => isAudioEnabled = _isActive;

    /// <summary>A piece is lifted out of a tray.</summary>
    public void PlayPickUp() => PlayClipAtPointByName(SoundNames.Pop);

    /// <summary>A piece settles into a slot.</summary>
    public void PlaySnap() => PlayClipAtPointByName(SoundNames.Snap);

    /// <summary>A released piece flies back to its tray button.</summary>
    public void PlayFlyBack() => PlayClipAtPointByName(SoundNames.Whoosh);

    /// <summary>A shelf's win condition is met.</summary>
    public void PlayShelfComplete() => PlayClipAtPointByName(SoundNames.Chime);

    /// <summary>The level is won and the reward paid.</summary>
    public void PlayLevelWon() => PlayClipAtPointByName(SoundNames.Jingle);

    /// <summary>Any UI button press.</summary>
    public void PlayButtonClick() => PlayClipAtPointByName(SoundNames.Click);

    /// <summary>Coins counted into the wallet.</summary>
    public void PlayCoin() => PlayClipAtPointByName(SoundNames.Coin);

    private void PlayClipAtPointWithInfo(AudioClipInfo soundInfo)
    {
        if (audioListenerTr == null)
        {
            Log.Warning("Please assign a AudioListener transform !");
            return;
        }
        if (soundInfo.audioClip == null) return;
        Services.Audio.PlayAt(soundInfo.audioClip, audioListenerTr.Position, soundInfo.volume);
    }

    private void SetAudioListenerTr()
    {
        if (audioListenerTr != null) return;
        var main = Camera.Main;
        if (main != null)
        {
            audioListenerTr = main.Transform;
            return;
        }
        Log.Warning("There is no camera with tag 'MainCamera'. Please assign a AudioListener transform to audioListenerTr");
    }

    // The keyboard preview: every sound assigned to a key that went down this frame, in list order.
    protected internal override void OnFrame()
    {
        var keys = World.Current.InputFrame.KeysDown;
        if (keys.Count == 0) return;
        var sounds = soundConfig.allSounds;
        for (int k = 0; k < keys.Count; k++)
        {
            for (int i = 0; i < sounds.Count; i++)
                if (sounds[i].keyCode == keys[k] && keys[k] != Key.None) PlayClipAtPointWithInfo(sounds[i]);
        }
    }
}
