/*
 * Holds calls to be made later on components, each as a target, a method name and an absolute game
 * time. Schedule adds entries and Run, which must be called repeatedly for anything to fire, moves
 * those whose time has come into a second list and then invokes them by reflection. The two lists
 * belong to the instance, while the method lookup cache is static and guarded by a lock.
 */
using System.Reflection;

namespace ShelfLife.Engine.Routines;

using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;
using ShelfLife.Engine.Time;
using ShelfLife.Engine.World;

/// <summary>Calls of a component's method by name after a delay in game seconds.</summary>
internal sealed class TimedCalls
{
    private static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly List<(Component target, string method, double at)> pending = new();
    private readonly List<(Component target, string method)> due = new();

    public void Schedule(Component target, string methodName, float delay)
    {
        // A negative delay counts as zero. The name is not checked here; a wrong one only shows
        // when the call comes due.
        pending.Add((target, methodName, GameTime.Now + Math.Max(0f, delay)));
    }

    public void Cancel(Component target, string? methodName)
    {
        // A null name matches every pending call of the target.
        pending.RemoveAll(p => p.target == target && (methodName == null || p.method == methodName));
    }

    public bool IsPending(Component target, string methodName)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].target == target && pending[i].method == methodName) return true;
        return false;
    }

    /// <summary>The game time of the earliest pending call (infinity when none).</summary>
    public double NextDue()
    {
        double next = double.PositiveInfinity;
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].at < next) next = pending[i].at;
        return next;
    }

    public void Run()
    {
        if (pending.Count == 0) return;
        due.Clear();
        for (int i = 0; i < pending.Count; i++)
        {
            // The small tolerance absorbs rounding: a call set at 2.0 with delay 0.5 runs once Now
            // reaches 2.5, less 1e-9.
            if (pending[i].at > GameTime.Now + 1e-9) continue;
            due.Add((pending[i].target, pending[i].method));
            pending.RemoveAt(i);
            // RemoveAt shifts the next entry into this index, so step back or it would be skipped.
            // Due calls keep their scheduling order, not the order of their times.
            i--;
        }
        // Invoking only after the scan lets a called method schedule again without disturbing the
        // loop; even with zero delay, that new call waits for the next Run.
        for (int i = 0; i < due.Count; i++)
        {
            var (target, method) = due[i];
            // A call to a destroyed or inactive component is dropped, as the component can no longer act.
            if (target.IsDestroyed || !target.SceneObject.ActiveInHierarchy) continue;
            Invoke(target, method);
        }
        due.Clear();
    }

    private static void Invoke(Component target, string method)
    {
        var key = (target.GetType(), method);
        MethodInfo? info;
        // Shared by the worlds of every thread.
        lock (MethodCache)
        {
            if (!MethodCache.TryGetValue(key, out info))
            {
                info = FindMethod(target.GetType(), method);
                // A failed lookup is cached as null too, so the search is not repeated, though the
                // error is logged at each call.
                MethodCache[key] = info;
            }
        }
        if (info == null)
        {
            Log.Error($"Timed call: {target.GetType().Name} on '{target.SceneObject.Name}' has no method '{method}' without parameters.");
            return;
        }
        try
        {
            info.Invoke(target, null);
        }
        catch (TargetInvocationException e)
        {
            Lifecycle.Report(target, $"timed call {method}", e.InnerException ?? e);
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // DeclaredOnly with the walk up the base types also finds private methods of base
            // classes, and the most derived match wins.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    public void Clear() => pending.Clear();
}
