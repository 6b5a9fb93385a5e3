/*
 * Checks when HapticManager passes a named haptic on to the device and when it drops it. The
 * nested Rig supplies a headless host, a recording device and three settings entries, and the
 * tests move time forward by stepping the host. Presets are held back by a cooldown and by the
 * on/off switch, while continuous haptics follow a separate start and stop rule.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Services;
using TesselHapticManager;

namespace ShelfLife.Tests.Feedback;

public class HapticTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Short 10 ms frames let the tests stop close to either side of the 0.2 s cooldown.
        /// </summary>
        public readonly HeadlessHost Host = new(frameTime: 0.01f);
        public readonly HapticManager Haptics;
        public readonly RecordingHaptics Device = new();

        public Rig()
        {
            ShelfLife.Engine.Services.Services.Haptics = Device;
            // The settings are bound before the manager is added. Two entries share a name, and
            // the expected "LightImpact" shows that the first one wins.
            Host.World.Container.Bind(new HapticSettings
            {
                hapticData = new[]
                {
                    new HapticData { hapticName = "OnItemSelected", hapticType = HapticPreset.LightImpact },
                    new HapticData { hapticName = "OnItemSelected", hapticType = HapticPreset.HeavyImpact },
                    new HapticData { hapticName = "Rumble", isContinuousHaptic = true },
                },
            });
            Haptics = new SceneObject("Haptics").AddComponent<HapticManager>();
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_preset_inside_the_cooldown_is_dropped_and_one_after_it_plays()
    {
        using var rig = new Rig();
        rig.Haptics.Haptic("OnItemSelected");
        rig.Host.StepSeconds(0.1f);
        rig.Haptics.Haptic("OnItemSelected");
        // The third call comes 0.25 s after the first but 0.15 s after the dropped one, so a
        // dropped call must not restart the cooldown.
        rig.Host.StepSeconds(0.15f);
        rig.Haptics.Haptic("OnItemSelected");
        rig.Haptics.Haptic("Nothing by this name");
        Assert.Equal(new[] { "preset LightImpact", "preset LightImpact" }, rig.Device.Played);
    }

    [Fact]
    public void With_vibration_off_presets_never_play_and_the_cooldown_holds_its_time()
    {
        using var rig = new Rig();
        rig.Haptics.Haptic("OnItemSelected");
        rig.Host.StepSeconds(0.15f);
        rig.Haptics.SetHapticEnabled(false);
        // The cooldown has 0.05 s left when the switch goes off, and this second does not use it
        // up. After switching on, 0.03 s still leaves it running and 0.06 s ends it.
        rig.Host.StepSeconds(1f);
        Assert.False(rig.Haptics.IsHapticsEnabled);
        rig.Haptics.Haptic("OnItemSelected");

        rig.Haptics.SetHapticEnabled(true);
        rig.Host.StepSeconds(0.03f);
        Assert.False(rig.Haptics.IsHapticsEnabled);
        rig.Host.StepSeconds(0.03f);
        Assert.True(rig.Haptics.IsHapticsEnabled);
        Assert.Single(rig.Device.Played);
    }

    [Fact]
    public void A_continuous_vibration_ignores_the_switch_and_plays_once_until_stopped()
    {
        using var rig = new Rig();
        rig.Haptics.SetHapticEnabled(false);
        rig.Haptics.Haptic("Rumble");
        // Two seconds exceed the 1 s duration, yet the next "Rumble" is still ignored: only a stop
        // allows a new start.
        rig.Host.StepSeconds(2f);
        rig.Haptics.Haptic("Rumble");
        rig.Haptics.StopContinuousHaptic();
        // The second stop finds nothing running, so it neither reaches the device nor logs.
        rig.Haptics.StopContinuousHaptic();
        rig.Haptics.Haptic("Rumble");

        Assert.Equal(new[] { "constant 0.5 0.25 1s", "stop", "constant 0.5 0.25 1s" }, rig.Device.Played);
        Assert.Equal(2, rig.Host.LogSink.Lines.FindAll(l => l == (LogLevel.Warning, "CONT. HAPTIC STARTED")).Count);
        Assert.Single(rig.Host.LogSink.Lines.FindAll(l => l == (LogLevel.Warning, "CONT. HAPTIC STOPPED")));
    }
}
