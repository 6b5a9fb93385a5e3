using System.Numerics;
using BenchmarkDotNet.Attributes;
using ShelfLife.Engine.Hosting;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Physics;
using ShelfLife.Engine.Time;

namespace ShelfLife.Bench.Engine;

/// <summary>One frame of a world with 20 trigger volumes and 50 colliders, half of them sliding in and out.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        // One physics step in every frame, so each measured frame pays for a full trigger pass.
        GameTime.FixedStep = 1f / 60f;
        for (int i = 0; i < 20; i++)
        {
            var volume = new SceneObject($"Slot {i}");
            volume.Transform.Position = new Vector3(i % 5 * 1.5f, i / 5 * 1.5f, 0);
            var box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2f, 2f, 1f);
            volume.AddComponent<StayCounter>();
        }
        for (int i = 0; i < 50; i++)
        {
            var piece = new SceneObject($"Piece {i}");
            piece.Transform.Position = new Vector3(i % 10 * 0.75f, i / 10 * 1.2f, 0);
            piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * 0.3f);
            piece.AddComponent<BoxCollider>().Size = i % 2 == 0 ? new Vector3(0.6f, 0.6f, 0.6f) : new Vector3(0.5f, 0.5f, 0.5f);
            if (i % 2 == 0) piece.AddComponent<Slider>().Phase = i;
        }
        // Let every contact list reach its largest size before measuring.
        for (int i = 0; i < 600; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.World.Frame(1f / 60f);

    private sealed class StayCounter : Component
    {
        public int Stays;
        public int Exits;

        protected internal override void OnVolumeStay(Collider other) => Stays++;

        protected internal override void OnVolumeExit(Collider other) => Exits++;
    }

    /// <summary>Moves its object back and forth across the volumes so overlaps start and end all the time.</summary>
    private sealed class Slider : Component
    {
        public float Phase;
        private Vector3 home;

        protected internal override void OnCreated() => home = Transform.Position;

        protected internal override void OnPhysicsStep() =>
            Transform.Position = home + new Vector3(MathF.Sin((float)GameTime.Now * 3f + Phase) * 2f, 0, 0);
    }
}
