/// <summary>The sound list of the feedback work; bound by the config installer, its contents come with the sound effects.</summary>
public class SoundConfig
{
}
