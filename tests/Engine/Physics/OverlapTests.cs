using System.Numerics;
using static ShelfLife.Tests.Engine.Physics.PhysicsFixture;

namespace ShelfLife.Tests.Engine.Physics;

/// <summary>Shape pairs seen through a trigger volume: does the volume hear a stay?</summary>
public class OverlapTests
{
    public static TheoryData<float, float, bool> Pairs => new()
    {
        // a unit box's x, its rotation about z in degrees, overlaps a unit volume at the origin
        { 0.95f, 0f, true },
        { 1.05f, 0f, false },
        // A unit box turned 45 degrees reaches 0.707 from its centre along x.
        { 1.15f, 45f, true },
        { 1.25f, 45f, false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void VolumeHearsOnlyOverlappingBoxes(float x, float angle, bool overlaps)
    {
        using var host = Host();
        var volume = Volume("Slot", Vector3.Zero, Vector3.One);
        var other = Box("Other", new Vector3(x, 0, 0), Vector3.One);
        other.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);

        host.Step();

        Assert.Equal(overlaps ? 1 : 0, volume.Count("stay Other"));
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
