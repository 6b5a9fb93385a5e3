/*
 * Checks that the reduce-motion switch changes the setting, the save and the icon colour together,
 * and that the fridge door opens sooner with it on. MotionSettings.ReduceMotion is static and
 * outlives a rig, so the switch test sets it back to false in a finally block.
 */
using ShelfLife.Tests.Board;
using Tessel.SaveManager;

namespace ShelfLife.Tests.Ui;

/// <summary>The reduce-motion switch of the settings fan and what it shortens.</summary>
public sealed class ReduceMotionTests
{
    [Fact]
    public void The_switch_fans_out_saves_and_redraws()
    {
        try
        {
            using var rig = new UiRig();
            var settings = rig.Ui.Settings;
            Assert.False(settings.IsMotionReduced);
            rig.Tap(rig.Ui.SettingsButton);
            rig.Host.StepSeconds(0.6f);
            Assert.Equal(settings.motionYpos, settings.motionButton!.Transform.LocalPosition.Y, 2);

            rig.Tap(settings.motionButton);
            Assert.True(MotionSettings.ReduceMotion);
            // The fallback is the opposite of the expected value, here and after the second tap,
            // so a missing entry fails too.
            Assert.True(SaveManager.Store.GetBool(Keys.REDUCE_MOTION, false));
            Assert.Equal(settings.iconOnColor, settings.motionIcon!.Color);

            rig.Tap(settings.motionButton);
            Assert.False(SaveManager.Store.GetBool(Keys.REDUCE_MOTION, true));
            Assert.Equal(settings.iconOffColor, settings.motionIcon.Color);
        }
        finally
        {
            MotionSettings.ReduceMotion = false;
        }
    }

    [Theory]
    [InlineData(false, 1.6f, false)]
    [InlineData(true, 1.6f, true)]
    public void The_door_is_open_sooner_with_motion_reduced(bool reduced, float seconds, bool openByThen)
    {
        // Set before the level starts, so the door's opening already runs under it.
        using var f = new BoardFixture(waitForDoor: false, beforeLevel: () => MotionSettings.ReduceMotion = reduced);
        f.Host.StepSeconds(seconds);
        float yaw = f.Fridge.door!.LocalEulerAngles.Y;
        // Open means within one degree of a half turn either way: 179.6 and -179.6 both pass, 90
        // does not.
        bool open = MathF.Abs(MathF.Abs(yaw) - 180f) < 1f;
        Assert.Equal(openByThen, open);
    }
}
