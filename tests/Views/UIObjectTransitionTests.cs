/*
 * Checks the timing, end poses and warnings of UIObjectTransition, plus two small components at
 * the end that run on a bare host. Transition tests configure a TransitionRig, show or hide its
 * panel, then step simulated time and compare scale, position or image alpha. Unless a test sets
 * its own delay, turning on at start means one second of waiting and half a second of motion, so
 * 1.6 seconds is enough to finish. Turning off starts without that wait.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Tweens;
using ShelfLife.Engine.Ui;
using ShelfLife.Engine.World;
using Tessel.UIViewManager;

namespace ShelfLife.Tests.Views;

public class UIObjectTransitionTests
{
    private static void Near(float expected, float actual, float tolerance = 0.02f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures straight-line distance, so errors on separate axes combine. Mid-slide checks pass a
    /// wider tolerance because the panel covers many units per frame.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Scale_turn_on_waits_a_second_then_grows_in_half_a_second()
    {
        using var rig = new TransitionRig(t => t.turnOnAtStart = true);

        rig.View.Show();
        Assert.True(rig.Panel.ActiveSelf);
        Assert.Equal(0f, rig.Scale);
        // The checkpoints fall at 0.95 s (still waiting), 1.25 s (halfway through the growth) and
        // 1.55 s (finished).
        rig.Host.StepSeconds(0.95f);
        Assert.Equal(0f, rig.Scale);
        rig.Host.StepSeconds(0.3f);
        Assert.InRange(rig.Scale, 0.05f, 0.95f);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, rig.Scale);
    }

    [Fact]
    public void Slide_up_turn_off_leaves_by_height_plus_screen_then_parks_at_home_and_grows_there_next_time()
    {
        using var rig = new TransitionRig(t =>
        {
            t.turnOnAtStart = true;
            t.turnOffTransition = TransitionType.Slide;
        });
        rig.View.Show();
        rig.Host.StepSeconds(1.6f);

        // The full way is 400 + 1920 = 2320 in half a second, about 77 per frame at 60 frames a
        // second. After 0.25 s the panel should be 1160 up, and the tolerance of 40 is about half
        // a frame's travel.
        rig.View.Hide();
        rig.Host.StepSeconds(0.25f);
        // Linear by default: half way up after half the time.
        Near(TransitionRig.Home + new Vector3(0, (400 + 1920) * 0.5f, 0), rig.Position, 40f);
        Assert.Equal(TransitionRig.Home.X, rig.Position.X, 3);
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Panel.ActiveSelf);
        Near(TransitionRig.Home, rig.Position);

        // Turning on still uses the default scale, so the panel must start at home with scale 0,
        // with nothing left over from the slide.
        rig.View.Show();
        Assert.Equal(0f, rig.Scale);
        Near(TransitionRig.Home, rig.Position);
        rig.Host.StepSeconds(1.6f);
        Assert.Equal(1f, rig.Scale);
    }

    [Fact]
    public void Slide_in_from_left_and_out_to_right_parks_at_the_left_start()
    {
        using var rig = new TransitionRig(t =>
        {
            t.turnOnAtStart = true;
            t.turnOnTransition = TransitionType.Slide;
            t.slideInFrom = SlideDirection.Left;
            t.turnOffTransition = TransitionType.Slide;
            t.slideOutTo = SlideDirection.Right;
        });
        // Panel width plus screen width, 1680, puts the start at x = 540 - 1680 = -1140, wholly
        // off the screen.
        var offset = new Vector3(600 + 1080, 0, 0);

        rig.View.Show();
        Near(TransitionRig.Home - offset, rig.Position);
        Assert.Equal(1f, rig.Scale);
        rig.Host.StepSeconds(1.6f);
        Near(TransitionRig.Home, rig.Position);

        rig.Transition.TurnOffTransition();
        // After 0.45 of 0.5 s the panel is nine tenths of the way out, at x = 540 + 1512 = 2052,
        // and still active. Only the end of the slide deactivates it and moves it to the left,
        // ready for the next slide in.
        rig.Host.StepSeconds(0.45f);
        Assert.True(rig.Panel.ActiveSelf);
        Near(TransitionRig.Home + offset * 0.9f, rig.Position, 20f);
        rig.Host.StepSeconds(0.1f);
        Assert.False(rig.Panel.ActiveSelf);
        Near(TransitionRig.Home - offset, rig.Position);
    }

    [Fact]
    public void Scale_turn_off_keeps_the_panel_active_so_showing_again_does_not_replay()
    {
        using var rig = new TransitionRig(t => t.turnOnAtStart = true);
        rig.View.Show();
        rig.Host.StepSeconds(1.6f);

        rig.View.Hide();
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.Equal(0f, rig.Scale);

        // The panel never became inactive, so showing it enables nothing and no turn-on starts;
        // the scale stays at 0 even after two seconds.
        rig.View.Show();
        rig.Host.StepSeconds(2f);
        Assert.Equal(0f, rig.Scale);
    }

    [Fact]
    public void Fade_turns_the_own_image_in_to_its_value_and_out_to_zero()
    {
        using var rig = new TransitionRig(t =>
        {
            t.turnOnAtStart = true;
            t.turnOnTransition = TransitionType.Fade;
            t.turnOnFadeValue = 0.6f;
            t.turnOffTransition = TransitionType.Fade;
        }, withImage: true);
        var image = rig.Panel.GetComponent<Image>()!;

        rig.View.Show();
        Assert.Equal(0f, image.Color.a);
        // A fade leaves the scale alone and works on the image's alpha, which goes from 0 to the
        // set 0.6 and later back to 0 without deactivating the panel.
        Assert.Equal(1f, rig.Scale);
        rig.Host.StepSeconds(1.6f);
        Near(0.6f, image.Color.a, 1e-4f);

        rig.View.Hide();
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(0f, image.Color.a);
        Assert.True(rig.Panel.ActiveSelf);
    }

    [Fact]
    public void Turning_on_an_inactive_panel_plays_at_once_and_again_after_the_delay()
    {
        using var rig = new TransitionRig(t => t.turnOnAtStart = true);

        // The direct call plays at once and is done by 0.5 s, but it also activates the panel,
        // which starts the delayed turn-on. That one restarts from 0 at 1 s, so it is about 0.1 s
        // in at the second check and finished by 1.6 s.
        rig.Transition.TurnOnTransition();
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1f, rig.Scale);
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(rig.Scale, 0f, 0.5f);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(1f, rig.Scale);
    }

    [Fact]
    public void Enabling_again_stops_a_running_scale_where_it_is_before_the_start_pose()
    {
        using var rig = new TransitionRig(t => t.turnOnAtStart = true);
        rig.View.Show();
        rig.Host.StepSeconds(1.25f);
        Assert.InRange(rig.Scale, 0.05f, 0.95f);

        // The running scale has 0.25 s left here. If it survived the re-enabling, it would reach 1
        // within the next half second; a scale of 0 shows that it stopped and that the new
        // one-second delay is still running.
        rig.Panel.SetActive(false);
        rig.Panel.SetActive(true);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, rig.Scale);
    }

    [Fact]
    public void A_custom_curve_replaces_the_easing()
    {
        // Jumps to 0.9 at once, then creeps to 1.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.01f, 0.9f), new Keyframe(1f, 1f));
        using var rig = new TransitionRig(t =>
        {
            t.turnOnDelayTime = 0f;
            t.useCustomAnimCurve = true;
            t.customAnimCurve = curve;
        });

        rig.Transition.TurnOnTransition();
        rig.Host.StepSeconds(0.25f);
        // Halfway through the half second, the curve gives 0.9 + 0.1 × 0.49 / 0.99, about 0.95.
        Assert.InRange(rig.Scale, 0.9f, 0.96f);
    }

    [Fact]
    public void Screen_size_changes_after_the_first_enabling_do_not_move_the_slide_points()
    {
        using var rig = new TransitionRig(t =>
        {
            t.turnOnTransition = TransitionType.Slide;
            t.slideInFrom = SlideDirection.Down;
        });
        rig.View.Show();
        var before = rig.Transition.beforeSlidePos;
        Near(TransitionRig.Home - new Vector3(0, 400 + 1920, 0), before);

        // Worked out afresh, the distance would shrink from 400 + 1920 to 400 + 1280, so an
        // unchanged point shows that the first one was kept.
        Screen.SetSize(720, 1280);
        try
        {
            rig.Panel.SetActive(false);
            rig.Panel.SetActive(true);
            Assert.Equal(before, rig.Transition.beforeSlidePos);
        }
        finally
        {
            // Screen is static, so the size is put back even when the assertion fails.
            Screen.SetSize(1080, 1920);
        }
    }

    /// <summary>
    /// Each row holds a label, a setup and a piece of the expected warning. The fade row drops the
    /// delay to 0 because the test steps only 0.1 s; the slide rows warn without turning on at
    /// start.
    /// </summary>
    public static TheoryData<string, Action<UIObjectTransition>, string> Warnings => new()
    {
        { "custom slide-in without a point", t => { t.turnOnTransition = TransitionType.Slide; t.slideInFrom = SlideDirection.Custom; }, "Assign a 'customSlideInPoint' to use custom slide mode !" },
        { "custom slide-out without a point", t => t.slideOutTo = SlideDirection.Custom, "customSlideOutPoint" },
        { "fade without an image", t => { t.turnOnTransition = TransitionType.Fade; t.turnOnAtStart = true; t.turnOnDelayTime = 0f; }, "If you want to fade this object, you need to add image component on it!" },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void Missing_pieces_give_a_warning_and_the_home_position(string _, Action<UIObjectTransition> setup, string warning)
    {
        using var rig = new TransitionRig(setup);
        rig.View.Show();
        rig.Host.StepSeconds(0.1f);

        Assert.Contains(rig.Host.LogSink.Lines, l => l.level == LogLevel.Warning && l.text.Contains(warning));
        Near(TransitionRig.Home, rig.Position);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void Rotating_menu_asset_turns_minus_twenty_degrees_a_second_at_any_frame_rate(float frameTime)
    {
        using var host = new HeadlessHost(frameTime: frameTime);
        var spinner = new SceneObject("Spinner");
        spinner.AddComponent<RotatingMenuAsset>();

        // One simulated second at each rate: 30, 60 or 144 steps.
        host.Step((int)MathF.Round(1f / frameTime));

        var euler = spinner.Transform.LocalEulerAngles;
        // Angles above 180 are folded to their negative form, so 340 reads as -20.
        float z = euler.Z > 180f ? euler.Z - 360f : euler.Z;
        Assert.Equal(-20f, z, 1);
    }

    [Fact]
    public void A_press_anywhere_hides_the_element()
    {
        using var host = new HeadlessHost();
        var hint = new SceneObject("Hint");
        hint.AddComponent<SetActiveFalseOnGlobalMouseClick>();
        host.Step();
        Assert.True(hint.ActiveSelf);

        // The hint has no rectangle or button and the press is near the screen's edge, so the
        // position plays no part. The step before it shows that the hint stays visible until a
        // press.
        host.PressAt(new Vector2(10, 1900));
        Assert.False(hint.ActiveSelf);
    }
}
