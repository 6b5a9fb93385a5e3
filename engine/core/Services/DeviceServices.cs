namespace ShelfLife.Engine.Services;

/// <summary>One world's device services; a headless world starts with the recording ones.</summary>
public sealed class DeviceServices
{
    public IAudioPlayer Audio { get; set; } = new RecordingAudioPlayer();

    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    public IFolderBrowser Folders { get; set; } = new RecordingFolderBrowser();

    public IClipboard Clipboard { get; set; } = new RecordingClipboard();
}
