/*
 * Checks when a scene change takes effect and which objects outlive it. Loads are requested
 * through World.Scenes between frames, and host.Step carries them out. Each scene holds one probe
 * labelled with the scene's name, so the labels found afterwards tell which scene is in place.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;

namespace ShelfLife.Tests.Engine.Core;

public class SceneTests
{
    /// <summary>
    /// The scenes get their build index from the order of the AddScene calls, first 0 and second 1.
    /// The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost HostWithTwoScenes()
    {
        var host = new HeadlessHost();
        host.AddScene("first", _ => new SceneObject("first-thing").AddComponent<Probe>().Label = "first");
        host.AddScene("second", _ => new SceneObject("second-thing").AddComponent<Probe>().Label = "second");
        return host;
    }

    [Fact]
    public void A_load_replaces_the_scene_but_keeps_marked_objects()
    {
        using var host = HostWithTwoScenes();
        host.Load(0);
        var kept = new SceneObject("kept");
        kept.AddComponent<Probe>().Label = "kept";
        kept.KeepAcrossScenes();
        var firstThing = SceneObject.FindFirst<Probe>()!.SceneObject;

        host.World.Scenes.Load(1);
        // The request alone changes nothing; the old scene stays active until the next step.
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        host.Step();

        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
        Assert.True(firstThing.IsMissing());
        Assert.True(kept.IsAlive());
        var labels = new List<Probe>();
        SceneObject.FindAll(labels);
        // The kept object is listed after the new scene's object although it was made earlier.
        Assert.Equal(new[] { "second", "kept" }, labels.ConvertAll(p => p.Label));
    }

    [Fact]
    public void A_background_load_waits_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = HostWithTwoScenes();
        host.Load(0);
        var op = host.World.Scenes.LoadInBackground(1);
        op.AllowSceneActivation = false;

        // Thirty frames are far more than the single one needed after activation is allowed, so
        // the stop at 0.9 comes from the flag.
        host.Step(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, host.World.Scenes.ActiveBuildIndex);
    }
}
