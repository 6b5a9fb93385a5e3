namespace Tessel.SO;

/// <summary>The list of named sounds the sound manager plays.</summary>
public class SoundConfig
{
    public List<AudioClipInfo> allSounds = new();
}
