/*
 * Checks when trigger volumes report stays and exits, in what order, and what happens when a
 * collider is switched off, destroyed or made to throw. Each test opens a host, places a volume
 * with a VolumeRecorder and some boxes, steps the host and then reads the recorder's journal.
 * Notifications come out of host.Step, and the fixture's host runs one physics step per frame, so
 * Step(5) means five stays for a lasting overlap. Changes made between steps take effect in the
 * journal only at the next one.
 */
using System.Numerics;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using static ShelfLife.Tests.Engine.Physics.PhysicsFixture;

namespace ShelfLife.Tests.Engine.Physics;

public class TriggerNotificationTests
{
    [Fact]
    public void StaysEveryStepWhileOverlappingAndExitsOnceWhenApart()
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        // The piece spans 0.4 to 0.8 along x and the volume ends at 0.5, so a partial overlap is
        // enough for a stay.
        var piece = Cube("Piece", new Vector3(0.6f, 0, 0), 0.2f);

        host.Step(5);
        Assert.Equal(5, volume.Count("stay Piece"));

        piece.Transform.Position = new Vector3(3, 0, 0);
        host.Step(5);
        // The count is still five: the step that finds them apart sends the exit in place of a
        // stay, not after one.
        Assert.Equal(5, volume.Count("stay Piece"));
        Assert.Equal(1, volume.Count("exit Piece"));
        Assert.Equal("exit Piece", volume.Journal[^1]);
    }

    public static TheoryData<string> Endings => new() { "disable collider", "destroy collider", "destroy object", "deactivate object" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void OverlapEndsAtTheNextStepWhenTheOtherColliderGoes(string ending)
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        var piece = Box("Piece", Vector3.Zero, Vector3.One * 0.5f);
        host.Step(2);

        switch (ending)
        {
            case "disable collider": piece.Enabled = false; break;
            case "destroy collider": EngineObject.DestroyImmediate(piece); break;
            case "destroy object": EngineObject.DestroyImmediate(piece.SceneObject); break;
            case "deactivate object": piece.SceneObject.SetActive(false); break;
        }
        // Removing the piece sends nothing by itself; the exit waits for the next step. It must
        // still arrive, with the piece's name readable, after the collider or its object has been
        // destroyed.
        Assert.Equal(0, volume.Count("exit Piece"));

        host.Step(3);
        Assert.Equal(2, volume.Count("stay Piece"));
        Assert.Equal(1, volume.Count("exit Piece"));
    }

    [Fact]
    public void ReenabledColliderStaysAgainWithoutASecondExit()
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        var piece = Cube("Piece", Vector3.Zero, 0.2f);
        host.Step();
        piece.Enabled = false;
        host.Step();
        piece.Enabled = true;
        host.Step(2);

        // The second step gives the exit and the third a stay at once, so re-enabling neither
        // repeats the exit nor costs a silent step.
        Assert.Equal(new[] { "stay Piece", "exit Piece", "stay Piece", "stay Piece" }, volume.Journal);
    }

    [Fact]
    public void StaysFollowTheCollidersRegistrationOrder()
    {
        using var host = Host();
        var journal = new List<string>();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One * 2, journal);
        Cube("First", new Vector3(0.5f, 0, 0), 0.2f);
        var second = Box("Second", new Vector3(-0.5f, 0, 0), Vector3.One * 0.3f);
        Cube("Third", Vector3.Zero, 0.2f);

        // Toggling a collider must not move it in the order.
        second.Enabled = false;
        second.Enabled = true;
        host.Step(2);

        Assert.Equal(new[] { "stay First", "stay Second", "stay Third", "stay First", "stay Second", "stay Third" }, journal);
    }

    [Fact]
    public void VolumesAreToldInRegistrationOrderAndEachSeesTheOther()
    {
        using var host = Host();
        var journal = new List<string>();
        // A spans -0.5 to 0.5 along x, B spans 0 to 1, and the piece, 0.15 to 0.35, lies in both.
        // The shared journal shows the order across volumes, and the prefix tells who was
        // notified.
        var a = Volume("A", Vector3.Zero, Vector3.One, journal);
        a.Prefix = "A ";
        var b = Volume("B", new Vector3(0.5f, 0, 0), Vector3.One, journal);
        b.Prefix = "B ";
        Cube("Piece", new Vector3(0.25f, 0, 0), 0.1f);
        host.Step();

        // A volume reports other triggers as well as plain boxes, but not itself. Piece comes last
        // in both lists because it was created last.
        Assert.Equal(new[] { "A stay B", "A stay Piece", "B stay A", "B stay Piece" }, journal);
    }

    public static TheoryData<string> VolumeOffs => new() { "disable collider", "disable recorder", "deactivate object", "destroy object" };

    [Theory]
    [MemberData(nameof(VolumeOffs))]
    public void VolumeThatIsOffHearsNothing(string off)
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        Cube("Piece", Vector3.Zero, 0.2f);
        host.Step();
        // The first step sets up a contact; clearing its stay leaves only what the volume hears
        // once off. The journal must then stay empty, so the broken contact does not even produce
        // an exit.
        volume.Journal.Clear();

        switch (off)
        {
            case "disable collider": volume.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "disable recorder": volume.Enabled = false; break;
            case "deactivate object": volume.SceneObject.SetActive(false); break;
            case "destroy object": EngineObject.DestroyImmediate(volume.SceneObject); break;
        }
        host.Step(3);

        Assert.Empty(volume.Journal);
    }

    [Fact]
    public void DisabledVolumeForgetsItsContactsAndStartsAfresh()
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        var collider = volume.GetComponent<BoxCollider>()!;
        var piece = Cube("Piece", Vector3.Zero, 0.2f);
        host.Step();
        collider.Enabled = false;
        // The piece leaves while the volume is off. If the old contact were remembered,
        // re-enabling the collider would report an exit; the journal must hold just the stay from
        // the first step.
        piece.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        collider.Enabled = true;
        host.Step(2);

        Assert.Equal(new[] { "stay Piece" }, volume.Journal);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndTheOthersAreStillTold()
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        // The throwing recorder is added between two working ones, so an exception that ended the
        // round early would leave one of them short of stays.
        var thrower = volume.SceneObject.AddComponent<VolumeRecorder>();
        thrower.Throws = true;
        var after = volume.SceneObject.AddComponent<VolumeRecorder>();
        Cube("Piece", Vector3.Zero, 0.2f);

        host.Step(2);

        Assert.Equal(2, volume.Count("stay Piece"));
        Assert.Equal(2, after.Count("stay Piece"));
        // One error for each of the two steps: a handler that throws is called again on the next
        // step, not dropped.
        Assert.Equal(2, host.LogSink.Count(LogLevel.Error));
        Assert.True(host.LogSink.Contains($"volume stay of {typeof(VolumeRecorder).FullName} on 'Slot'", LogLevel.Error));
    }

    [Fact]
    public void HandlerThatDisablesItsVolumeStopsTheRestOfTheStep()
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        // Added after the recorder, so the recorder notes First before the volume goes off. Second
        // is then skipped within the same step, and the next step is silent because the collider
        // stays disabled.
        var disabler = volume.SceneObject.AddComponent<DisableOnStay>();
        Cube("First", Vector3.Zero, 0.2f);
        Cube("Second", Vector3.Zero, 0.2f);

        host.Step(2);

        Assert.Equal(new[] { "stay First" }, volume.Journal);
        Assert.Equal(1, disabler.Calls);
    }

    /// <summary>
    /// Switches off the box of its own object from inside the callback, while the step is still
    /// handing out stays. Calls shows whether another stay arrived after that.
    /// </summary>
    private sealed class DisableOnStay : Component
    {
        public int Calls { get; private set; }

        protected internal override void OnVolumeStay(Collider other)
        {
            Calls++;
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }
}
