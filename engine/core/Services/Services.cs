namespace ShelfLife.Engine.Services;

using ShelfLife.Engine.World;

/// <summary>Device services the current world plays through; the desktop backend swaps in real ones.</summary>
public static class Services
{
    // Outside any world (a plain unit test) recording services of the thread's own.
    [ThreadStatic] private static DeviceServices? outsideWorlds;

    private static DeviceServices Current => World.CurrentOrNull?.Services ?? (outsideWorlds ??= new DeviceServices());

    public static IAudioPlayer Audio
    {
        get => Current.Audio;
        set => Current.Audio = value;
    }

    public static IHaptics Haptics
    {
        get => Current.Haptics;
        set => Current.Haptics = value;
    }

    /// <summary>Shows folders to the developer; the window swaps in the desktop's file browser.</summary>
    public static IFolderBrowser Folders
    {
        get => Current.Folders;
        set => Current.Folders = value;
    }

    /// <summary>The clipboard; the window swaps in the system's.</summary>
    public static IClipboard Clipboard
    {
        get => Current.Clipboard;
        set => Current.Clipboard = value;
    }

    /// <summary>Back to the recording defaults.</summary>
    public static void Reset()
    {
        var services = Current;
        services.Audio = new RecordingAudioPlayer();
        services.Haptics = new RecordingHaptics();
        services.Folders = new RecordingFolderBrowser();
        services.Clipboard = new RecordingClipboard();
    }
}
