namespace ShelfLife.Engine;

/// <summary>Kinds of preset vibration a device offers.</summary>
public enum HapticPreset
{
    /// <summary>Plays nothing.</summary>
    None = -1,
    Selection = 0,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

/// <summary>The device's vibration motor.</summary>
public interface IHaptics
{
    void PlayPreset(HapticPreset preset);

    void PlayConstant(float intensity, float sharpness, float duration);

    void Stop();
}

/// <summary>Records and logs vibrations; used on desktops and headless.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<string> Played { get; } = new();

    public bool LogEach { get; set; }

    public void PlayPreset(HapticPreset preset)
    {
        if (preset != HapticPreset.None) Add("preset " + preset);
    }

    public void PlayConstant(float intensity, float sharpness, float duration) =>
        Add(FormattableString.Invariant($"constant {intensity:0.##} {sharpness:0.##} {duration:0.##}s"));

    public void Stop() => Add("stop");

    private void Add(string what)
    {
        Played.Add(what);
        if (LogEach) Log.Debug("Haptic: " + what);
    }
}
