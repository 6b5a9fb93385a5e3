/*
 * Tests a background load that is told to build its scene behind the running one and to wait for
 * permission to activate. BehindFirst sets up two scenes, loads the first and starts the load of
 * the second; the tests then step the host until the operation reports that it is built. From
 * there one test looks at what lookups find while both scenes exist, and the other follows time,
 * input and the Revealed event through activation. The order matters: an object taken from the
 * front scene has to be looked up before the build, because lookups afterwards find the hidden
 * scene.
 */
using System.Numerics;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Input;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Scenes;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.Tweens;
using SceneCamera = ShelfLife.Engine.Camera.Camera;

namespace ShelfLife.Tests.Engine.Core;

/// <summary>A background load built behind the current scene: hidden, frozen and deaf until its activation reveals it.</summary>
public class CurtainTests
{
    // Scene 0: a main camera and a probe (the loading screen). Scene 1: its own main camera and a probe that, in its
    // first frame, starts a tween, a timed call and a note of every press it sees.
    private static (HeadlessHost host, SceneLoadOperation op) BehindFirst(List<string> seen)
    {
        var host = new HeadlessHost();
        host.AddScene("front", _ =>
        {
            new SceneObject("Front Camera") { Tag = SceneCamera.MainCameraTag }.AddComponent<SceneCamera>();
            new SceneObject("front-thing").AddComponent<Probe>().Label = "front";
        });
        host.AddScene("behind", _ =>
        {
            new SceneObject("Behind Camera") { Tag = SceneCamera.MainCameraTag }.AddComponent<SceneCamera>();
            var probe = new SceneObject("behind-thing").AddComponent<Probe>();
            probe.Label = "behind";
            probe.OnFrameAction = () =>
            {
                // Frame numbers are noted so that a failed check shows when the press got through.
                if (Input.PointerPressed) seen.Add("press at frame " + GameTime.FrameCount);
            };
        });
        // The build index follows the order of adding, so this scene is number 1 and "front" is
        // number 0.
        host.Load(0);
        var op = host.World.Scenes.LoadInBackground(1);
        // Both settings are made before the host steps again, so the load cannot reach activation
        // without them.
        op.AllowSceneActivation = false;
        op.BuildBehind = true;
        return (host, op);
    }

    [Fact]
    public void The_scene_is_built_behind_at_ninety_percent_and_lookups_see_it_alone_while_the_front_one_runs_on()
    {
        var seen = new List<string>();
        var (host, op) = BehindFirst(seen);
        using var _ = host;
        // Fetched now, because the same call returns the probe of the hidden scene once that is
        // built.
        var front = SceneObject.FindFirst<Probe>()!;
        // Asked for while loading: goes before the hidden scene is built, as at a plain load.
        var stray = new SceneObject("made while loading");

        Assert.True(host.StepUntil(() => op.IsBuilt, 1f));
        host.Step();

        var scenes = host.World.Scenes;
        Assert.True(scenes.CurtainUp);
        Assert.Equal(1, scenes.ActiveBuildIndex);
        Assert.Equal("behind", SceneObject.FindFirst<Probe>()!.Label);
        Assert.Equal("Behind Camera", SceneCamera.Main!.SceneObject.Name);
        Assert.True(stray.IsMissing());
        // Compares counts around exactly three steps, so a front scene that skipped or doubled a
        // frame would fail.
        int frontFrames = front.Journal.FindAll(e => e == "front.frame").Count;
        host.Step(3);
        Assert.Equal(frontFrames + 3, front.Journal.FindAll(e => e == "front.frame").Count);
        Assert.False(op.IsDone);
    }

    [Fact]
    public void Behind_the_curtain_game_time_stands_still_and_presses_are_dropped_then_the_reveal_comes_before_first_frames()
    {
        var seen = new List<string>();
        var (host, op) = BehindFirst(seen);
        using var _ = host;
        var front = SceneObject.FindFirst<Probe>()!;
        var revealed = new List<string>();
        host.World.Scenes.Revealed += () => revealed.Add("revealed at frame " + GameTime.FrameCount);
        Assert.True(host.StepUntil(() => op.IsBuilt, 1f));
        host.Step();
        var behind = SceneObject.FindFirst<Probe>()!;
        var moving = new SceneObject("moving");
        // Made after the build, so the tween and the timed call below belong to the hidden scene.
        // Both would show progress within the second that follows if game time ran.
        moving.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        behind.CallLater(nameof(Probe.Ping), 0.1f);
        double gameNow = GameTime.Now;

        host.Tap(new Vector2(500f, 500f));
        host.StepSeconds(1f);

        // Ten times the timed call's delay has passed in real time, yet the clock and the position
        // must be exactly as before.
        Assert.Equal((gameNow, 0f), (GameTime.Now, moving.Transform.Position.X));
        Assert.DoesNotContain("behind.ping", behind.Journal);
        Assert.Empty(seen);
        Assert.Empty(revealed);

        op.AllowSceneActivation = true;
        // One step completes the operation, lifts the curtain and removes the front scene, but the
        // Revealed event is not raised until the next frame.
        host.Step();
        Assert.True(op.IsDone);
        Assert.False(host.World.Scenes.CurtainUp);
        Assert.True(front.IsMissing());
        Assert.Empty(revealed);
        int lifted = GameTime.FrameCount;

        host.Step();
        Assert.Equal(new[] { "revealed at frame " + (lifted + 1) }, revealed);
        // Long enough for the timed call, due after 0.1 seconds, and a part of the way through the
        // tween's one second.
        host.StepSeconds(0.2f);
        Assert.True(moving.Transform.Position.X > 0f);
        Assert.Contains("behind.ping", behind.Journal);
        host.Tap(new Vector2(500f, 500f));
        // A single entry, for the second tap: the one made behind the curtain was dropped, not
        // kept for later.
        Assert.Single(seen);
    }
}
