using System.Reflection;

namespace ShelfLife.App;

/// <summary>
/// Whether this program was built for players (tools/publish builds with <c>-p:PlayerBuild=true</c>, which stamps the
/// assembly): there the developers' test panel and console stay off unless <c>--dev-tools</c> is given.
/// </summary>
public static class PlayerBuild
{
    public const string MetadataKey = "ShelfLife.PlayerBuild";

    public static bool IsPlayerBuild { get; } = Stamped(typeof(PlayerBuild).Assembly);

    internal static bool Stamped(Assembly assembly)
    {
        foreach (var meta in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == MetadataKey && string.Equals(meta.Value, "true", StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
