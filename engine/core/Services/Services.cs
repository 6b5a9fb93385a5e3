namespace ShelfLife.Engine;

/// <summary>Device services the game plays through; the desktop backend swaps in real ones.</summary>
public static class Services
{
    public static IAudioPlayer Audio { get; set; } = new RecordingAudioPlayer();

    public static IHaptics Haptics { get; set; } = new RecordingHaptics();

    /// <summary>Back to the recording defaults (each headless world starts with them).</summary>
    public static void Reset()
    {
        Audio = new RecordingAudioPlayer();
        Haptics = new RecordingHaptics();
    }
}
