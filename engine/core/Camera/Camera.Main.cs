using System.Runtime.CompilerServices;

namespace ShelfLife.Engine.Camera;

using ShelfLife.Engine.World;

public sealed partial class Camera
{
    // Enabled cameras per world, so cameras of worlds that are gone (tests) are not kept alive.
    private static readonly ConditionalWeakTable<World, Registry> Registries = new();
    private Registry? registry;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            if (!World.HasCurrent || !Registries.TryGetValue(World.Current, out var r)) return null;
            if (r.Main != null && IsMainCandidate(r.Main)) return r.Main;
            r.Main = null;
            for (int i = 0; i < r.Enabled.Count; i++)
            {
                if (!IsMainCandidate(r.Enabled[i])) continue;
                r.Main = r.Enabled[i];
                break;
            }
            return r.Main;
        }
    }

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled =>
        World.HasCurrent && Registries.TryGetValue(World.Current, out var r) ? r.Enabled : Array.Empty<Camera>();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        registry = Registries.GetOrCreateValue(World.Current);
        registry.Enabled.Add(this);
    }

    protected internal override void OnDisabled()
    {
        if (registry != null)
        {
            registry.Enabled.Remove(this);
            if (registry.Main == this) registry.Main = null;
            registry = null;
        }
        base.OnDisabled();
    }

    private static bool IsMainCandidate(Camera c) => c.IsActiveAndEnabled && c.SceneObject.Tag == MainCameraTag;

    private sealed class Registry
    {
        public readonly List<Camera> Enabled = new();
        public Camera? Main;
    }
}
