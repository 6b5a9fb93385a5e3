using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// Sound output. On a machine without a sound card everything here is a quiet no-op after one warning,
/// so the game runs the same with or without audio.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    /// <summary>How many copies of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    private readonly List<AudioClip> clips = new();
    private bool disposed;

    /// <summary>True when a sound device was opened.</summary>
    public bool IsReady { get; }

    /// <summary>Opens the default sound device, or logs one warning when there is none.</summary>
    public AudioDevice()
    {
        AlsaErrors.Silence();
        // A missing device is reported once below, in the game's words, so raylib's own line is held back.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            DesktopLog.Warn("No audio device could be opened; sounds are off");
        }
    }

    /// <summary>Loads a WAV or OGG file (path relative to <c>content/</c>); a missing or broken file logs a warning and plays as silence.</summary>
    public AudioClip LoadClip(string relativePath)
    {
        if (!IsReady) return AudioClip.Empty(relativePath);

        string path = ContentRoot.Resolve(relativePath);
        if (!File.Exists(path))
        {
            DesktopLog.Warn($"Sound {path} is missing; it will not play");
            return AudioClip.Empty(relativePath);
        }

        // The native decoder trusts the header's sizes; a lying one would have it read far past the file.
        string? problem = path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? ShelfLife.Engine.Assets.WavCheck.Problem(path) : null;
        if (problem != null)
        {
            DesktopLog.Warn($"Sound {path} {problem}; it will not play");
            return AudioClip.Empty(relativePath);
        }

        Sound first = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(first))
        {
            DesktopLog.Warn($"Sound {path} could not be decoded; it will not play");
            return AudioClip.Empty(relativePath);
        }

        var voices = new Sound[VoicesPerClip];
        voices[0] = first;
        for (int i = 1; i < voices.Length; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(first);
        }

        var clip = new AudioClip(relativePath, voices);
        clips.Add(clip);
        return clip;
    }

    /// <summary>Plays a clip once at a volume in 0..1, on a free voice or else the one started longest ago.</summary>
    public void Play(AudioClip clip, float volume)
    {
        if (!IsReady || !clip.IsLoaded) return;

        Sound[] voices = clip.Voices;
        int pick = clip.NextVoice;
        for (int i = 0; i < voices.Length; i++)
        {
            int candidate = (clip.NextVoice + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[candidate]))
            {
                pick = candidate;
                break;
            }
        }

        clip.NextVoice = (pick + 1) % voices.Length;
        Raylib.SetSoundVolume(voices[pick], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voices[pick]);
    }

    /// <summary>Silences every sound, playing or to come, or gives them back their volume.</summary>
    public void SetMuted(bool muted)
    {
        if (IsReady)
        {
            Raylib.SetMasterVolume(muted ? 0f : 1f);
        }

        IsMuted = muted;
    }

    /// <summary>True while <see cref="SetMuted"/> has silenced the sounds.</summary>
    public bool IsMuted { get; private set; }

    /// <summary>Frees every clip and closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;

        disposed = true;
        if (!IsReady) return;

        for (int i = 0; i < clips.Count; i++)
        {
            Sound[] voices = clips[i].Voices;
            for (int v = voices.Length - 1; v >= 1; v--)
            {
                Raylib.UnloadSoundAlias(voices[v]);
            }

            Raylib.UnloadSound(voices[0]);
        }

        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
