namespace ShelfLife.Engine.Objects;

using ShelfLife.Engine.World;

/// <summary>Base of everything the world owns and can destroy: scene objects and components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object was destroyed; a destroyed object counts as no object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set between a deferred destroy request and the end of the frame.</summary>
    internal bool PendingDestroy { get; set; }

    /// <summary>Destroys the object at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.Destroyer.Request(obj, 0f);

    /// <summary>Destroys the object after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay) => World.Current.Destroyer.Request(obj, delay);

    /// <summary>Destroys the object at once; for editing tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.Current.Destroyer.DestroyNow(obj);
}

/// <summary>The null test: a reference that is empty or names a destroyed object is "no object".</summary>
public static class ObjectLife
{
    public static bool IsAlive(this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsMissing(this EngineObject? obj) => obj is null || obj.IsDestroyed;
}
