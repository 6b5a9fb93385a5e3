using System.Runtime.CompilerServices;
using ShelfLife.Engine.World;
using Tessel.RemoteConfig;

namespace Publisher;

/// <summary>
/// The publisher services the game talks to: remote configuration and analytics. Each world gets its own set,
/// made at first use from its save folder (remote values from "remote-config.json" there when present) unless
/// <see cref="Start"/> chose them before. A real SDK replaces these through <see cref="Use"/>.
/// </summary>
public static class PublisherServices
{
    public const string RemoteConfigFileName = "remote-config.json";

    private static readonly ConditionalWeakTable<World, Set> Sets = new();

    public static IRemoteConfigStore RemoteConfig => Current.RemoteConfig;

    public static IAnalytics Analytics => Current.Analytics;

    private static Set Current => Sets.GetValue(World.Current, MakeDefault);

    // The framework reads remote values through its own hook, never through this class; filling it in as the
    // assembly loads means no code of the assembly runs before it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void FillFrameworkHook() => RemoteConfigUtils.CurrentStore = () => RemoteConfig;

    /// <summary>Sets up the services of a world before its scenes read them: remote values from a file (or the save folder's), analytics into the save folder.</summary>
    public static void Start(World world, string? remoteConfigFile = null)
    {
        var remote = remoteConfigFile != null ? JsonFileRemoteConfig.FromFile(remoteConfigFile) : DefaultRemote(world);
        Use(world, remote, DefaultAnalytics(world));
    }

    /// <summary>Puts given services in place for a world (tests, or a real SDK).</summary>
    public static void Use(World world, IRemoteConfigStore remoteConfig, IAnalytics analytics)
    {
        Sets.AddOrUpdate(world, new Set(remoteConfig, analytics));
    }

    private static Set MakeDefault(World world) => new(DefaultRemote(world), DefaultAnalytics(world));

    private static IRemoteConfigStore DefaultRemote(World world)
    {
        string path = Path.Combine(world.SaveFolder, RemoteConfigFileName);
        return File.Exists(path) ? JsonFileRemoteConfig.FromFile(path) : new JsonFileRemoteConfig();
    }

    private static JsonLinesAnalytics DefaultAnalytics(World world)
    {
        try
        {
            Directory.CreateDirectory(world.SaveFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The first failed append reports it.
        }
        return new JsonLinesAnalytics(Path.Combine(world.SaveFolder, JsonLinesAnalytics.FileName));
    }

    private sealed record Set(IRemoteConfigStore RemoteConfig, IAnalytics Analytics);
}
