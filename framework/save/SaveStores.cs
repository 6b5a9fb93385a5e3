using System.Runtime.CompilerServices;
using ShelfLife.Engine.Save;
using ShelfLife.Engine.World;

namespace Tessel.SaveManager;

/// <summary>One key-value store per running world, opened on its save folder at first use.</summary>
internal static class SaveStores
{
    private static readonly ConditionalWeakTable<World, KeyValueStore> Stores = new();

    public static KeyValueStore For(World world) =>
        Stores.GetValue(world, w => new KeyValueStore(w.SaveFolder));
}
