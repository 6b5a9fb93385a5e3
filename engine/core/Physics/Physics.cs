using System.Numerics;

namespace ShelfLife.Engine.Physics;

using ShelfLife.Engine.World;

/// <summary>Ray casts and overlap queries against the current world's colliders.</summary>
public static class Physics
{
    /// <summary>Every layer, as a mask.</summary>
    public static LayerMask AllLayers => LayerMask.Everything;

    public static bool Raycast(Ray ray, out RaycastHit hit) =>
        World.Current.Physics.Raycast(ray, out hit, float.PositiveInfinity, LayerMask.Everything);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, LayerMask.Everything);

    /// <summary>The nearest collider hit by the ray within the distance on the mask's layers; a miss gives the empty hit.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask, bool includeTriggers = true) =>
        World.Current.Physics.Raycast(ray, out hit, maxDistance, mask, includeTriggers);

    /// <summary>Fills the list (cleared first) with the colliders touching the sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask, bool includeTriggers = true) =>
        World.Current.Physics.OverlapSphere(center, radius, results, mask, includeTriggers);
}
