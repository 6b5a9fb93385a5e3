using ShelfLife.Engine.Injection;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Services;
using ShelfLife.Engine.Time;
using Tessel.Core;

namespace TesselHapticManager;

/// <summary>
/// Plays named vibrations: presets at most one per cooldown and only with the player's switch on, and constant
/// vibrations, which ignore both and play once until stopped.
/// </summary>
public class HapticManager : Singleton<HapticManager>
{
    [Inject] private HapticSettings hapticSettings = null!;

    /// <summary>The player's vibration switch (written by the settings panel).</summary>
    public bool isHapticOn = true;

    private float hapticDisableCheckTimer;

    private bool isHapticsEnabled = true;

    private bool isContinuousHapticPlaying;

    public HapticSettings HapticSettings => hapticSettings;

    /// <summary>False while a preset's cooldown runs.</summary>
    public bool IsHapticsEnabled => isHapticsEnabled;

    public bool IsContinuousHapticPlaying => isContinuousHapticPlaying;

    public void Haptic(string hapticName)
    {
        var entry = Find(hapticName);
        if (entry == null) return;
        if (entry.isContinuousHaptic)
        {
            ContinuousHaptic(entry.continuousHapticAmplitude, entry.continuousHapticFrequency, entry.continuousHapticDuration);
            return;
        }
        // Dropped, not queued, while cooling down or switched off.
        if (!isHapticsEnabled || !isHapticOn) return;
        Services.Haptics.PlayPreset(entry.hapticType);
        isHapticsEnabled = false;
    }

    public void StopContinuousHaptic()
    {
        if (!isContinuousHapticPlaying) return;
        isContinuousHapticPlaying = false;
        Log.Warning("CONT. HAPTIC STOPPED");
        Services.Haptics.Stop();
    }

    public void SetHapticEnabled(bool isActive) => isHapticOn = isActive;

    private void ContinuousHaptic(float amplitude, float frequency, float duration)
    {
        // The flag stays set when the vibration ends by itself; only a stop clears it.
        if (isContinuousHapticPlaying) return;
        isContinuousHapticPlaying = true;
        Log.Warning("CONT. HAPTIC STARTED");
        Services.Haptics.PlayConstant(amplitude, frequency, duration);
    }

    private HapticData? Find(string hapticName)
    {
        var list = hapticSettings.hapticData;
        for (int i = 0; i < list.Length; i++)
            if (string.Equals(list[i].hapticName, hapticName, StringComparison.Ordinal)) return list[i];
        return null;
    }

    protected internal override void OnFirstFrame() => hapticDisableCheckTimer = 0;

    // The cooldown only advances while vibration is switched on.
    protected internal override void OnFrame()
    {
        if (!isHapticOn || isHapticsEnabled) return;
        hapticDisableCheckTimer += GameTime.Delta;
        if (hapticDisableCheckTimer >= hapticSettings.hapticPermissionPeriod)
        {
            hapticDisableCheckTimer = 0;
            isHapticsEnabled = true;
        }
    }
}
