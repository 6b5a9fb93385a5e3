/*
 * Loads a clip that does not exist and plays it twice, expecting no exception and a single warning
 * in all.
 */
using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

public class AudioDeviceTests
{
    [Fact]
    public void Loading_and_playing_never_throw_and_a_missing_file_or_device_is_reported_once()
    {
        using var warnings = new WarningCapture();
        using var audio = new AudioDevice();

        AudioClip missing = audio.LoadClip("sounds/no-such-clip.wav");
        audio.Play(missing, 1f);
        audio.Play(missing, 0.5f);

        Assert.False(missing.IsLoaded);
        string warning = Assert.Single(warnings.Lines);
        // The cause reported depends on the machine: without an audio device, that is what the one
        // warning names instead of the file.
        Assert.Contains(audio.IsReady ? "no-such-clip.wav" : "No audio device", warning);
    }
}
