using ShelfLife.Engine.Input;
using ShelfLife.Engine.Services;

namespace Tessel.SO;

/// <summary>One named sound of the sound list: its volume, its preview key and its clip.</summary>
[Serializable]
public struct AudioClipInfo
{
    public string soundName;

    /// <summary>Playback volume, 0 to 1.</summary>
    public float volume;

    /// <summary>The key that plays this sound in the keyboard preview.</summary>
    public Key keyCode;

    /// <summary>The sound; may be empty.</summary>
    public AudioClip? audioClip;
}
