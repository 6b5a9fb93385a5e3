using System.Numerics;

namespace ShelfLife.Engine.Services;

/// <summary>Plays a clip once at a world point.</summary>
public interface IAudioPlayer
{
    void PlayAt(AudioClip clip, Vector3 position, float volume);
}

/// <summary>Records what would have played, the latest <see cref="Capacity"/> clips at most; the headless default.</summary>
public sealed class RecordingAudioPlayer : IAudioPlayer
{
    /// <summary>How many of the latest clips are kept; a long run drops the oldest half when it is reached.</summary>
    public const int Capacity = 1024;

    public List<(string clip, float volume)> Played { get; } = new(Capacity);

    /// <summary>Every clip played, including those no longer kept.</summary>
    public long Total { get; private set; }

    public void PlayAt(AudioClip clip, Vector3 position, float volume)
    {
        if (Played.Count == Capacity) Played.RemoveRange(0, Capacity / 2);
        Played.Add((clip.Name, volume));
        Total++;
    }
}
