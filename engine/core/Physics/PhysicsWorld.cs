namespace ShelfLife.Engine;

/// <summary>The world's colliders: trigger notifications every physics step and ray casts.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld()
    {
    }

    /// <summary>One physics step: notifies every trigger volume of its overlaps.</summary>
    internal void Step()
    {
    }

    internal void Clear()
    {
    }
}
