/*
 * Resets transforms, lists or destroys children, turns a transform towards or away from a point,
 * and finds transforms by distance or name. The look methods reduce to one direction handed to
 * LookRotation.Towards with the Y axis as up; the Get variants only return the rotation, the
 * others assign it. The deep search pairs FindPath, which follows a path down from one transform,
 * with recursion through the children.
 */
using System.Numerics;
using ShelfLife.Engine.Camera;
using ShelfLife.Engine.Objects;

namespace TesselExtensionMethods;

/// <summary>Transform helpers: resets, children, looking at things and nearest transforms.</summary>
public static class TransformExt
{
    /// <summary>World position zero and world rotation identity in one step, then local scale one.</summary>
    public static void ResetTransform(this Transform t)
    {
        t.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        // Only the scale is local, so a scaled parent still affects the final size.
        t.LocalScale = Vector3.One;
    }

    public static void ResetLocalTransform(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static bool HasComponent<T>(this Transform t) where T : class => t.SceneObject.GetComponent<T>() != null;

    /// <summary>
    /// Direct children only, copied into a new list that the caller may change without touching the
    /// hierarchy.
    /// </summary>
    public static List<Transform> GetAllChildren(this Transform t)
    {
        var children = new List<Transform>(t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++) children.Add(t.GetChild(i));
        return children;
    }

    /// <summary>Destroys every direct child's object, last child first.</summary>
    public static void DestroyChildren(this Transform transform)
    {
        // Counting down keeps the remaining indexes valid even if destroying a child takes it out
        // of the parent at once.
        for (int i = transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(transform.GetChild(i).SceneObject);
    }

    public static void LookTo(this Transform t, SceneObject target) => t.Rotation = t.GetLookAtRotation(target.Transform);

    public static Quaternion GetLookAtRotation(this Transform self, Vector3 target) => LookRotation.Towards(target - self.Position, Vector3.UnitY);

    public static Quaternion GetLookAtRotation(this Transform self, Transform target) => self.GetLookAtRotation(target.Position);

    public static void LookAwayFrom(this Transform self, Vector3 target) => self.Rotation = self.GetLookAwayFromRotation(target);

    public static void LookAwayFrom(this Transform self, Transform target) => self.Rotation = self.GetLookAwayFromRotation(target);

    /// <summary>
    /// The subtraction is the reverse of GetLookAtRotation: from (0, 0, 0) with a target at (0, 0,
    /// 5) the direction is (0, 0, -5).
    /// </summary>
    public static Quaternion GetLookAwayFromRotation(this Transform self, Vector3 target) => LookRotation.Towards(self.Position - target, Vector3.UnitY);

    public static Quaternion GetLookAwayFromRotation(this Transform self, Transform target) => self.GetLookAwayFromRotation(target.Position);

    /// <summary>The nearest of the components' transforms by local or world position; the first of equals; null for none.</summary>
    public static Transform? GetClosestTransform<T>(this Transform sourceTransform, IList<T> transformList, bool checkByLocalPosition) where T : Component
    {
        Transform? best = null;
        // Starting at infinity lets the first finite distance win.
        float bestDistance = float.PositiveInfinity;
        var from = checkByLocalPosition ? sourceTransform.LocalPosition : sourceTransform.Position;
        for (int i = 0; i < transformList.Count; i++)
        {
            // The source is not skipped: if its own component is in the list, its distance is 0
            // and nothing can beat it.
            var t = transformList[i].Transform;
            float d = Vector3.Distance(from, checkByLocalPosition ? t.LocalPosition : t.Position);
            // The strict comparison keeps the earlier of equals: distances 4, 2, 2 give the second
            // entry.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary>The child at <paramref name="childName"/> (a name or a path "a/b"), else the first such hit in each child, depth first.</summary>
    public static Transform? FindDeepChild(this Transform transform, string childName)
    {
        var direct = FindPath(transform, childName);
        if (direct != null) return direct;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            // One child's whole subtree is searched before the next child, so a deep hit under the
            // first child wins over a shallower one under the second.
            var found = transform.GetChild(i).FindDeepChild(childName);
            if (found != null) return found;
        }
        return null;
    }

    public static bool IsChildOfOrSameAs(this Transform transform, Transform parent) => transform.IsChildOf(parent);

    public static void SetLocalPositionX(this Transform transform, float x) => transform.LocalPosition = transform.LocalPosition.SetX(x);

    public static void SetLocalPositionY(this Transform transform, float y) => transform.LocalPosition = transform.LocalPosition.SetY(y);

    public static void SetLocalPositionZ(this Transform transform, float z) => transform.LocalPosition = transform.LocalPosition.SetZ(z);

    private static Transform? FindPath(Transform from, string path)
    {
        var at = from;
        foreach (var part in path.Split('/'))
        {
            // Each part is looked up from the previous hit, so "a/b" finds a, then b from a; a
            // missing part ends the search with null, without trying another a.
            at = at.Find(part);
            if (at == null) return null;
        }
        return at;
    }
}
