using ShelfLife.Engine;
using Tessel.Core;

namespace TesselHapticManager;

/// <summary>Plays named vibrations on the device.</summary>
public sealed class HapticManager : Singleton<HapticManager>
{
    /// <summary>The player's vibration switch.</summary>
    public bool isHapticOn = true;

    public void Haptic(string hapticName)
    {
        if (!isHapticOn) return;
        // Until the named list of vibrations exists, every name is a light selection tick.
        Services.Haptics.PlayPreset(HapticPreset.Selection);
    }
}
