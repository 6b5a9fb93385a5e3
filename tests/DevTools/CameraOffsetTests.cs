/*
 * Checks how a VirtualCamera turns its follow and aim offsets into a pose, and how the level
 * generator and the test panel set those offsets. The first tests use a bare HeadlessHost with a
 * camera of their own; the panel and level tests load the game through GameFixture. Offset changes
 * reach the camera's transform when a frame is stepped or Apply is called, so the tests do one of
 * these before they read the pose.
 */
using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Ui;
using ShelfLife.Scenes;
using ShelfLife.Tests.Scenes;

namespace ShelfLife.Tests.DevTools;

/// <summary>The game camera's follow and aim offsets: set by the level's placement, tuned by the panel's sliders.</summary>
public class CameraOffsetTests
{
    /// <summary>
    /// Looked up in the live scene on each use, so a GameFixture must exist first; without a
    /// GameScreen or its panel this throws.
    /// </summary>
    private static TestPanelUi PanelUi => SceneObject.FindFirst<GameScreen>()!.TestPanel!;

    /// <summary>
    /// Compares by distance because poses rebuilt from offsets carry float rounding; the tolerance
    /// covers the whole vector, not each axis.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_placed_pose_becomes_offsets_that_reproduce_it_exactly()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(1, 2, 0);
        var o = new SceneObject("cam");
        var cam = o.AddComponent<VirtualCamera>();
        cam.Target = target;
        o.Transform.Position = new Vector3(1, 1, -10);
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f);
        // The tuple holds copies of the two vectors, so Apply cannot alter the expected pose when
        // it moves the transform.
        var pose = (o.Transform.Position, o.Transform.Forward);

        cam.AdoptTransform();
        // The follow offset is camera minus target: (1, 1, -10) - (1, 2, 0) = (0, -1, -10).
        Near(new Vector3(0, -1, -10), cam.FollowOffset);
        cam.Apply();
        Near(pose.Position, o.Transform.Position);
        Near(pose.Forward, o.Transform.Forward);
    }

    [Fact]
    public void Offsets_move_the_camera_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("cam");
        var cam = o.AddComponent<VirtualCamera>();
        cam.FollowOffset = new Vector3(0, 0, -5);
        cam.AimOffset = new Vector3(0, 5, 0);
        host.Step();
        Near(new Vector3(0, 0, -5), o.Transform.Position);
        // With no target set, both offsets count from the origin. The camera stands at (0, 0, -5)
        // and looks at (0, 5, 0), so the direction is their difference (0, 5, 5), normalised.
        Near(Vector3.Normalize(new Vector3(0, 5, 5)), o.Transform.Forward);
    }

    [Fact]
    public void The_sliders_start_on_the_level_placement_and_drive_the_camera()
    {
        using var game = new GameFixture();
        var panel = PanelUi.Panel;
        var cam = panel.gameVirtualCam!;
        var camera = cam.Transform;
        var placed = camera.Position;
        game.Host.PressAndStep(Key.F1);
        // Its first frame puts the sliders on the camera's own offsets.
        game.Host.Step();

        // The panel keeps the placed offsets as its defaults, which the reset further down goes
        // back to.
        Assert.Equal(cam.FollowOffset, panel.defTranspose);
        Assert.Equal(cam.AimOffset, panel.defComposer);
        Assert.Equal(cam.FollowOffset.Z, panel.camFollowOffSetSliderZ!.Value, 4);
        Assert.Equal(GameTestPanel.FormatSliderValue(cam.FollowOffset.Z), Label(panel.camFollowOffSetSliderZ));

        panel.camFollowOffSetSliderY!.Value = 1.25f;
        panel.camLookAimOffSetSliderX!.Value = -0.5f;
        // The slider values are carried to the camera, and the labels rewritten, during this
        // frame.
        game.Host.Step();
        Assert.Equal(1.25f, cam.FollowOffset.Y, 4);
        Assert.Equal(-0.5f, cam.AimOffset.X, 4);
        // 1.25 is an exact float halfway between two labels, so this also fixes the rounding: away
        // from zero to 1.3, not to the even 1.2.
        Assert.Equal("1.3", Label(panel.camFollowOffSetSliderY));
        Assert.Equal("-0.5", Label(panel.camLookAimOffSetSliderX));
        Assert.NotEqual(placed, camera.Position);

        // The reset must restore the camera, the sliders and the labels together; a slider left at
        // 1.25 would disagree with the camera it drives.
        panel.ResetCamToDefaults();
        game.Host.Step();
        Near(placed, camera.Position);
        Assert.Equal(panel.defTranspose.Y, panel.camFollowOffSetSliderY.Value, 4);
        Assert.Equal(GameTestPanel.FormatSliderValue(panel.defComposer.X), Label(panel.camLookAimOffSetSliderX));
    }

    [Theory]
    [InlineData(1.26f, "1.3")]
    [InlineData(-10.4f, "-10.4")]
    [InlineData(2f, "2")]
    [InlineData(0.04f, "0")]
    public void Slider_labels_show_at_most_one_decimal(float value, string text) =>
        Assert.Equal(text, GameTestPanel.FormatSliderValue(value));

    [Fact]
    public void Without_a_camera_each_camera_action_only_warns_and_the_full_reset_warns_twice()
    {
        using var game = new GameFixture();
        var panel = PanelUi.Panel;
        panel.gameVirtualCam = null;
        // A marker value: if a reset went on without a camera, it would copy 9 to the sliders,
        // which the last assertion would catch.
        panel.defTranspose = new Vector3(9, 9, 9);
        game.Host.LogSink.Clear();

        panel.SetCamOffSetValues();
        Assert.Equal(1, Count(game, GameTestPanel.NoCameraWarning));
        panel.ResetTrackOffSetToDefaults();
        panel.ResetLookAimOffSetToDefaults();
        Assert.Equal(3, Count(game, GameTestPanel.NoCameraWarning));
        panel.ResetCamToDefaults();
        // The count is cumulative: 1 from setting the values, 3 after the two single resets, and 5
        // after the full reset adds one for each kind of offset.
        Assert.Equal(5, Count(game, GameTestPanel.NoCameraWarning));
        Assert.NotEqual(9f, panel.camFollowOffSetSliderX!.Value);
    }

    [Fact]
    public void A_level_with_a_two_person_shelf_places_the_camera_through_its_offsets()
    {
        using var game = new GameFixture();
        var generator = game.Levels.levelGenerator!;
        var cam = PanelUi.Panel.gameVirtualCam!;
        var two = generator.gameCamDoublePersonShelfRef!;
        var level = new Tessel.SO.GameLevelData { assetPath = "two" };
        var win = new WinCondition();
        win.neededPersonSlots.Add(new PersonData());
        win.neededPersonSlots.Add(new PersonData());
        // Two needed persons on one shelf are what make this a two-person level, for which the
        // generator uses the double-shelf camera reference.
        level.shelfWinConditionList.Add(win);

        generator.GenerateLevel(level);
        game.Host.Step();

        // The reference is a world position, while the camera stores an offset, so the target's
        // position is subtracted. After the step the camera stands on the reference itself.
        Near(two.Position - cam.Target!.Position, cam.FollowOffset);
        Near(two.Position, cam.Transform.Position);
    }

    /// <summary>
    /// Relies on the label being the slider's first child; another child placed before it would
    /// break the lookup.
    /// </summary>
    private static string Label(Slider slider) => slider.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Counts only warnings whose whole text matches, so other log lines do not disturb the totals.
    /// </summary>
    private static int Count(GameFixture game, string text)
    {
        int n = 0;
        foreach (var (level, line) in game.Host.LogSink.Lines)
            if (level == LogLevel.Warning && line == text) n++;
        return n;
    }
}

internal static class HostKeys
{
    /// <summary>
    /// The key is pressed before the step so that the frame being stepped sees it.
    /// </summary>
    public static void PressAndStep(this HeadlessHost host, Key key)
    {
        host.Pointer.PressKey(key);
        host.Step();
    }
}
