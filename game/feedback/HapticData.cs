using ShelfLife.Engine.Services;

/// <summary>One named vibration: a preset, or a constant vibration with its own strength and length.</summary>
[Serializable]
public class HapticData
{
    public string hapticName = "";

    public HapticPreset hapticType = HapticPreset.Selection;

    public bool isContinuousHaptic;

    public float continuousHapticAmplitude = 0.5f;

    public float continuousHapticFrequency = 0.25f;

    /// <summary>Seconds.</summary>
    public float continuousHapticDuration = 1f;

    public LockedEnum lockedEnum = LockedEnum.Locked;
}
