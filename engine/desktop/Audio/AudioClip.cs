using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>A loaded sound with a few voices, so the same clip can overlap itself.</summary>
public sealed class AudioClip
{
    internal readonly Sound[] Voices;
    internal int NextVoice;

    /// <summary>The file it came from, relative to <c>content/</c>.</summary>
    public string Path { get; }

    /// <summary>False for a clip that could not be loaded or was loaded without a device; playing it does nothing.</summary>
    public bool IsLoaded => Voices.Length > 0;

    internal AudioClip(string path, Sound[] voices)
    {
        Path = path;
        Voices = voices;
    }

    internal static AudioClip Empty(string path) => new(path, []);
}
