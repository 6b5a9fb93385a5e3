using System.Numerics;
using ShelfLife.Engine;
using static ShelfLife.Tests.Engine.Physics.PhysicsFixture;

namespace ShelfLife.Tests.Engine.Physics;

/// <summary>Shape pairs seen through a trigger volume: does the volume hear a stay?</summary>
public class OverlapTests
{
    public static TheoryData<string, float, float, bool> Pairs => new()
    {
        // shape of the other collider, its x, its rotation about z in degrees, overlaps a unit volume at the origin
        { "sphere", 0.7f, 0f, true },
        { "sphere", 0.8f, 0f, false },
        { "box", 0.95f, 0f, true },
        { "box", 1.05f, 0f, false },
        // A unit box turned 45 degrees reaches 0.707 from its centre along x.
        { "box", 1.15f, 45f, true },
        { "box", 1.25f, 45f, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void VolumeHearsOnlyOverlappingShapes(string shape, float x, float angle, bool overlaps)
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        Collider other = shape == "sphere"
            ? Sphere("Other", new Vector3(x, 0, 0), 0.25f)
            : Box("Other", new Vector3(x, 0, 0), Vector3.One);
        other.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);

        host.Step();

        Assert.Equal(overlaps ? 1 : 0, volume.Count("stay Other"));
    }

    [Fact]
    public void SphereVolumeNearABoxCorner()
    {
        using var host = Host();
        var sphere = Sphere("Ball", new Vector3(0.8f, 0.8f, 0), 0.4f, trigger: true);
        var recorder = sphere.SceneObject.AddComponent<VolumeRecorder>();
        var box = Box("Crate", Vector3.Zero, Vector3.One);

        host.Step();
        Assert.Equal(0, recorder.Count("stay Crate"));   // corner is 0.42 away

        box.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1);
        host.Step();
        Assert.Equal(1, recorder.Count("stay Crate"));
    }

    [Theory]
    [InlineData(0.35f, false)]
    [InlineData(0.25f, true)]
    public void EdgeAgainstEdgeNeedsTheCrossAxes(float gap, bool overlaps)
    {
        using var host = Host();
        // Two thin bars crossing at right angles, each turned 45 degrees about its length: only the axis across
        // both edges (y) separates them; the bars' edges are 0.1414 from their centres along y. The whole pair is
        // then turned obliquely so that world-aligned bounds cannot separate them either.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 1)), 0.5f);
        var volume = Volume("A", Vector3.Zero, new Vector3(4, 0.2f, 0.2f));
        volume.Transform.Rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4), tilt);
        var other = Box("B", Vector3.Transform(new Vector3(0, gap, 0), tilt), new Vector3(0.2f, 0.2f, 4));
        other.Transform.Rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4), tilt);

        host.Step();

        Assert.Equal(overlaps ? 1 : 0, volume.Count("stay B"));
    }
}
