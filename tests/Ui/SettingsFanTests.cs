/*
 * Taps the gear and the switches it fans out, and checks that positions, icons, saved values and
 * the sound and vibration managers agree. Positions are local Y: 0 is folded, and hapticYpos and
 * audioYpos are the open places. The tests step the host by fixed times, so a moving button or
 * gear can be measured part of the way. One test runs two rigs in turn on the same save folder.
 */
using ShelfLife.Engine.Ui;
using Tessel.SaveManager;
using TesselHapticManager;

namespace ShelfLife.Tests.Ui;

public class SettingsFanTests
{
    /// <summary>
    /// A whole turn may read as just above 0 or just below 360, so the closing check accepts both
    /// ends.
    /// </summary>
    private static float GearAngle(UiRig rig) => rig.Ui.SettingsButton.Transform.LocalEulerAngles.Z;

    private static float Y(Button b) => b.Transform.LocalPosition.Y;

    [Fact]
    public void First_run_switches_show_on_and_reach_the_managers()
    {
        using var rig = new UiRig();
        var settings = rig.Ui.Settings;

        // Nothing has been tapped yet, so these are the starting values, in the managers as well
        // as in the icons.
        Assert.True(SFXManager.I.IsAudioEnabled);
        Assert.True(HapticManager.I.isHapticOn);
        Assert.Equal("sprites/ui/sound-on.svg", settings.audioIcon!.Sprite);
        Assert.Equal("sprites/ui/vibration-on.svg", settings.hapticIcon!.Sprite);
        Assert.Equal(settings.iconOnColor, settings.audioIcon.Color);
    }

    [Fact]
    public void The_gear_fans_the_switches_out_and_each_switch_saves_and_redraws()
    {
        using var rig = new UiRig();
        var settings = rig.Ui.Settings;

        rig.Tap(rig.Ui.SettingsButton);
        rig.Host.StepSeconds(0.5f);
        Assert.True(settings.IsSettingsOn);
        Assert.Equal(settings.hapticYpos, Y(rig.Ui.HapticButton), 2);
        Assert.Equal(settings.audioYpos, Y(rig.Ui.AudioButton), 2);

        rig.Tap(rig.Ui.AudioButton);
        // The fallback is the opposite of what is expected, so the check fails if the tap saved
        // nothing.
        Assert.False(SaveManager.Store.GetBool(Keys.SOUNDS_ENABLED, true));
        Assert.False(SFXManager.I.IsAudioEnabled);
        Assert.Equal("sprites/ui/sound-off.svg", settings.audioIcon!.Sprite);
        Assert.Equal(settings.iconOffColor, settings.audioIcon.Color);

        rig.Tap(rig.Ui.AudioButton);
        Assert.True(SaveManager.Store.GetBool(Keys.SOUNDS_ENABLED, false));
        Assert.Equal("sprites/ui/sound-on.svg", settings.audioIcon.Sprite);

        rig.Tap(rig.Ui.HapticButton);
        Assert.False(SaveManager.Store.GetBool(Keys.VIBRATION_ENABLED, true));
        Assert.False(HapticManager.I.isHapticOn);
        Assert.Equal("sprites/ui/vibration-off.svg", settings.hapticIcon!.Sprite);
    }

    [Fact]
    public void Saved_switches_are_applied_on_the_next_run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "shelf-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first rig is disposed before the second is built on the same folder, so the
            // second run has to find the value in the save.
            using (var first = new UiRig(folder))
            {
                SaveManager.Store.SetBool(Keys.VIBRATION_ENABLED, false);
            }
            using var second = new UiRig(folder);
            Assert.False(HapticManager.I.isHapticOn);
            // Sound was not touched in the first run, so it stays on.
            Assert.True(SFXManager.I.IsAudioEnabled);
            Assert.Equal("sprites/ui/vibration-off.svg", second.Ui.Settings.hapticIcon!.Sprite);
        }
        finally
        {
            // The second rig is disposed when the try block ends, before its folder goes.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_second_gear_click_within_the_turn_jumps_to_the_open_pose_and_closes_from_there()
    {
        using var rig = new UiRig();
        var settings = rig.Ui.Settings;
        rig.Tap(rig.Ui.SettingsButton);
        rig.Host.StepSeconds(0.05f);
        float reached = Y(rig.Ui.HapticButton);
        // The open place is below 0. After 0.05 seconds the button has left 0 but is still at
        // least 20 units short, so the next tap comes in the middle of the move.
        Assert.InRange(reached, settings.hapticYpos + 20f, -1f);

        rig.Tap(rig.Ui.SettingsButton);

        Assert.False(settings.IsSettingsOn);
        // The closing moves start from the open positions, whatever the opening had reached.
        Assert.True(Y(rig.Ui.HapticButton) < reached - 15f, $"vibration switch at {Y(rig.Ui.HapticButton)}, opening had reached {reached}");
        Assert.Equal(settings.audioYpos, Y(rig.Ui.AudioButton), 1);
        // At half time an in-quart curve has covered 0.5 to the fourth power, or 1/16, of the way:
        // 22.5 of 360 degrees, which leaves the gear near 337.5.
        rig.Host.StepSeconds(0.13f);
        // Half way back from 360 degrees on an in-quart curve.
        Assert.InRange(GearAngle(rig), 320f, 350f);
        // By now the closing is over: both switches are back at 0 and the gear has made its whole
        // turn.
        rig.Host.StepSeconds(0.4f);
        Assert.Equal(0f, Y(rig.Ui.HapticButton), 2);
        Assert.Equal(0f, Y(rig.Ui.AudioButton), 2);
        float angle = GearAngle(rig);
        Assert.True(angle < 0.5f || angle > 359.5f, $"gear at {angle}");
    }
}
