/// <summary>The named vibrations and the cooldown between two preset vibrations.</summary>
public class HapticSettings
{
    /// <summary>Seconds after a preset vibration before the next one may play.</summary>
    public float hapticPermissionPeriod = 0.2f;

    public HapticData[] hapticData = Array.Empty<HapticData>();
}
