/// <summary>The haptic settings of the feedback work; bound by the config installer, its contents come with the haptics.</summary>
public class HapticSettings
{
}
