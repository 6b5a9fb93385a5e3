using System.Reflection;
using System.Runtime.CompilerServices;

namespace ShelfLife.Engine.Diagnostics;

/// <summary>
/// Compiles the methods of a few assemblies on a background thread while the main thread waits anyway (the
/// loading screen's hold), so building the game and its first level afterwards runs compiled code instead of
/// compiling it on the way. A build compiled ahead of time finds the code ready and is done at once.
/// </summary>
public static class CodeWarmup
{
    private static int started;
    private static volatile bool done;

    /// <summary>True once the warm-up has compiled everything it was given.</summary>
    public static bool IsDone => done;

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
        StartupMarks.Mark("codeWarmupStart");
    }

    private static void Run(Assembly[] assemblies)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (Assembly assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = Array.FindAll(e.Types, t => t != null)!;
            }

            foreach (Type type in types)
            {
                if (type.IsInterface || type.ContainsGenericParameters) continue;
                foreach (MethodBase method in type.GetMethods(All))
                {
                    Prepare(method);
                }

                foreach (MethodBase method in type.GetConstructors(All))
                {
                    Prepare(method);
                }
            }
        }

        done = true;
        StartupMarks.Mark("codeWarmupDone");
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception)
        {
            // Some methods cannot be compiled on their own (native stubs and the like); the first call compiles those.
        }
    }
}
