/*
 * Pins down which camera Main gives as tagged cameras are enabled, disabled and destroyed, and
 * that the answer belongs to the current world. Cameras queue in the order they were enabled, and
 * the first in the queue is the main one.
 */
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using CameraComponent = ShelfLife.Engine.Camera.Camera;

namespace ShelfLife.Tests.Engine.Camera;

public class MainCameraTests
{
    private static CameraComponent Tagged(string name, string tag = CameraComponent.MainCameraTag)
    {
        var o = new SceneObject(name) { Tag = tag };
        return o.AddComponent<CameraComponent>();
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraAndMovesOnWhenItGoes()
    {
        using var host = new HeadlessHost();
        Tagged("Untagged camera", "Untagged");
        var first = Tagged("First");
        var second = Tagged("Second");

        Assert.Same(first, CameraComponent.Main);

        first.Enabled = false;
        Assert.Same(second, CameraComponent.Main);

        first.Enabled = true;
        // Enabling it again puts the first camera behind the second, so it does not take its place
        // back.
        Assert.Same(second, CameraComponent.Main);

        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.Same(first, CameraComponent.Main);

        first.SceneObject.SetActive(false);
        // The second camera is destroyed and the first inactive; the untagged one is still enabled
        // but does not stand in.
        Assert.Null(CameraComponent.Main);
    }

    [Fact]
    public void EachWorldHasItsOwnMain()
    {
        CameraComponent old;
        // This host is disposed before the next one is made, and its camera must not carry over.
        using (var first = new HeadlessHost())
            old = Tagged("Old");
        using var host = new HeadlessHost();

        Assert.Null(CameraComponent.Main);
        var now = Tagged("New");
        Assert.Same(now, CameraComponent.Main);
        Assert.NotSame(old, now);
    }
}
