using System.Numerics;

namespace ShelfLife.Engine;

/// <summary>Plays a clip once at a world point.</summary>
public interface IAudioPlayer
{
    void PlayAt(AudioClip clip, Vector3 position, float volume);
}

/// <summary>Records what would have played; the headless default.</summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    public List<(string clip, float volume)> Played { get; } = new();

    public void PlayAt(AudioClip clip, Vector3 position, float volume) => Played.Add((clip.Name, volume));
}
