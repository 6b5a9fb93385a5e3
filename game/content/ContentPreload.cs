using ShelfLife.Engine.Assets;
using ShelfLife.Engine.Log;

namespace ShelfLife.Content;

/// <summary>
/// Reads the configuration and everything it names (level list, levels, kinds, fridges) on a worker thread while
/// the window opens, so the boot frame only picks the result up. The worker's log lines are held and written
/// when the result is taken, on the taker's thread, in the order they came.
/// </summary>
public sealed class ContentPreload
{
    private readonly Task<ConfigInstaller> reading;
    private readonly List<(LogLevel Level, string Text)> lines = new();

    // Nothing else may read the database until Take.
    private ContentPreload(AssetDatabase db)
    {
        reading = Task.Run(() =>
        {
            using var held = Log.HoldOnThisThread(lines);
            return ConfigInstaller.FromContent(db);
        });
    }

    /// <summary>True once the worker is done (its lines are still held until <see cref="Take"/>).</summary>
    public bool IsRead => reading.IsCompleted;

    /// <summary>Makes the shipped content the default database and starts reading it.</summary>
    public static ContentPreload Start() => new(GameContent.UseShippedContent());

    /// <summary>Starts reading a database whose loaders are registered.</summary>
    public static ContentPreload Start(AssetDatabase db) => new(db);

    /// <summary>Waits for the reading to end, writes its log lines and hands over the configuration.</summary>
    public ConfigInstaller Take()
    {
        try
        {
            return reading.GetAwaiter().GetResult();
        }
        finally
        {
            for (int i = 0; i < lines.Count; i++) Log.Write(lines[i].Level, lines[i].Text);
            lines.Clear();
        }
    }
}
