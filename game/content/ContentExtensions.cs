using ShelfLife.Engine;

namespace ShelfLife.Content;

/// <summary>Loaders added by other parts of the game (templates, configuration): each registers itself here.</summary>
public static partial class ContentExtensions
{
    private static readonly List<Action<AssetDatabase>> Registrations = new();

    public static void Add(Action<AssetDatabase> register) => Registrations.Add(register);

    internal static void RegisterAll(AssetDatabase db)
    {
        foreach (var r in Registrations) r(db);
    }
}
