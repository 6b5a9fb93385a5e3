namespace ShelfLife.Engine.Services;

/// <summary>Device services the game plays through; the desktop backend swaps in real ones.</summary>
public static class Services
{
    public static IAudioPlayer Audio { get; set; } = new RecordingAudioPlayer();

    public static IHaptics Haptics { get; set; } = new RecordingHaptics();

    /// <summary>Shows folders to the developer; the window swaps in the desktop's file browser.</summary>
    public static IFolderBrowser Folders { get; set; } = new RecordingFolderBrowser();

    /// <summary>The clipboard; the window swaps in the system's.</summary>
    public static IClipboard Clipboard { get; set; } = new RecordingClipboard();

    /// <summary>Back to the recording defaults (each headless world starts with them).</summary>
    public static void Reset()
    {
        Audio = new RecordingAudioPlayer();
        Haptics = new RecordingHaptics();
        Folders = new RecordingFolderBrowser();
        Clipboard = new RecordingClipboard();
    }
}
