namespace ShelfLife.Engine.Services;

using ShelfLife.Engine.Log;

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

/// <summary>Records and logs vibrations, the latest <see cref="Capacity"/> at most; used on desktops and headless.</summary>
public sealed class RecordingHaptics : IHaptics
{
    /// <summary>How many of the latest vibrations are kept; a long run drops the oldest half when it is reached.</summary>
    public const int Capacity = 1024;

    public List<string> Played { get; } = new(Capacity);

    /// <summary>Every vibration asked for, including those no longer kept.</summary>
    public long Total { get; private set; }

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
        if (Played.Count == Capacity) Played.RemoveRange(0, Capacity / 2);
        Played.Add(what);
        Total++;
        if (LogEach) Log.Debug("Haptic: " + what);
    }
}
