/*
 * Keeps one object per type, either ready in one map or as a factory waiting in another, and fills
 * marked members from them by reflection. Binding or installing comes first; InjectInto then looks
 * up the marked members of the target's type, resolves each by its declared type and finally calls
 * the target's hook. The member lists are shared by all containers, while bindings belong to one
 * container.
 */
using System.Reflection;

namespace ShelfLife.Engine.Injection;

using ShelfLife.Engine.Log;
using ShelfLife.Engine.Objects;

/// <summary>Dependency-injection container: single instances by type, filled into fields marked <see cref="InjectAttribute"/>.</summary>
public sealed class Container
{
    /// <summary>
    /// Static and reached only under its lock in MembersOf; the two binding maps below have no
    /// lock.
    /// </summary>
    private static readonly Dictionary<Type, MemberInfo[]> MemberCache = new();
    private readonly Dictionary<Type, object> instances = new();
    private readonly Dictionary<Type, Func<object?>> lazy = new();

    /// <summary>Binds an existing object as the single instance of T.</summary>
    public void Bind<T>(T instance) where T : class => Bind(typeof(T), instance);

    public void Bind(Type type, object instance)
    {
        // Bind and BindLazy each clear the other map, so a type is never in both and the latest
        // binding wins.
        lazy.Remove(type);
        instances[type] = instance;
    }

    /// <summary>Binds T to an object made on first injection, once; later injections get the same object.</summary>
    public void BindLazy<T>(Func<T?> factory) where T : class
    {
        instances.Remove(typeof(T));
        lazy[typeof(T)] = () => factory();
    }

    public bool IsBound(Type type) => instances.ContainsKey(type) || lazy.ContainsKey(type);

    public void Unbind<T>()
    {
        instances.Remove(typeof(T));
        lazy.Remove(typeof(T));
    }

    /// <summary>Runs an installer's bindings.</summary>
    public void Install(BindingsInstaller installer)
    {
        installer.Container = this;
        installer.InstallBindings();
    }

    public T? Resolve<T>() where T : class => Resolve(typeof(T)) as T;

    /// <summary>
    /// The lookup is by exact type: an object bound as an interface is not found under its class.
    /// </summary>
    public object? Resolve(Type type)
    {
        if (instances.TryGetValue(type, out var found))
        {
            // A destroyed object resolves to null, yet its entry stays, so IsBound still returns
            // true until it is rebound, unbound or cleared.
            if (found is EngineObject eo && eo.IsDestroyed) return null;
            return found;
        }
        if (!lazy.TryGetValue(type, out var make)) return null;
        // Removed before the factory runs, so a factory that asks for its own type gets null
        // instead of recursing endlessly. If it returns null or throws, it is not kept for another
        // try.
        lazy.Remove(type);
        var made = make();
        if (made != null) instances[type] = made;
        return made;
    }

    /// <summary>Fills every field or property marked for injection; an unbound required one is an error.</summary>
    public void InjectInto(object target)
    {
        var members = MembersOf(target.GetType());
        for (int i = 0; i < members.Length; i++)
        {
            var m = members[i];
            var type = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
            var value = Resolve(type);
            // A member without a value keeps what it had, and the loop goes on, so one call
            // reports every missing required binding.
            if (value == null)
            {
                if (m.GetCustomAttribute<InjectAttribute>()!.Optional) continue;
                string where = target is Component c ? $"{c.GetType().Name} on '{c.SceneObject?.Name}'" : target.GetType().Name;
                Log.Error($"Injection: no binding for {type.Name} (field '{m.Name}' of {where}).");
                continue;
            }
            if (m is FieldInfo field) field.SetValue(target, value);
            else ((PropertyInfo)m).SetValue(target, value);
        }
        // Runs after all members were tried, even if some required ones stayed unfilled.
        if (target is IInjected hook) hook.OnInjected();
    }

    private static MemberInfo[] MembersOf(Type type)
    {
        lock (MemberCache)
        {
            if (MemberCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<MemberInfo>();
            // Reflection on a derived type leaves out private members of its base types, so each
            // level is searched by itself, the most derived first.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var f in t.GetFields(flags))
                    if (f.IsDefined(typeof(InjectAttribute), false)) list.Add(f);
                foreach (var p in t.GetProperties(flags))
                    if (p.IsDefined(typeof(InjectAttribute), false) && p.CanWrite) list.Add(p);
            }
            var arr = list.ToArray();
            MemberCache[type] = arr;
            return arr;
        }
    }

    public void Clear()
    {
        instances.Clear();
        lazy.Clear();
    }
}
