using System.Numerics;
using ShelfLife.Engine.Services;
using EngineClip = ShelfLife.Engine.Services.AudioClip;

namespace ShelfLife.Desktop;

/// <summary>
/// Plays the engine's clips through the sound device; each file is loaded on first use and kept.
/// Sounds are not placed in space: the game's are short interface sounds.
/// </summary>
public sealed class DesktopAudioPlayer : IAudioPlayer
{
    private readonly AudioDevice device;
    private readonly Dictionary<string, AudioClip> loaded = new(StringComparer.Ordinal);

    public DesktopAudioPlayer(AudioDevice device)
    {
        this.device = device;
    }

    public void PlayAt(EngineClip clip, Vector3 position, float volume)
    {
        if (!loaded.TryGetValue(clip.Path, out AudioClip? sound))
        {
            sound = device.LoadClip(clip.Path);
            loaded.Add(clip.Path, sound);
        }

        device.Play(sound, volume);
    }
}
