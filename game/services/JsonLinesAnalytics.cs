using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using ShelfLife.Engine.Log;
using ShelfLife.Engine.Time;

namespace Publisher;

/// <summary>
/// The publisher stand-in: appends every report as one JSON line (kind, name, level number, time) to a file and
/// counts them by kind. Each level-completed report is recorded as an interstitial opportunity, where the real
/// services might place an advert; this one shows none. A write failure is logged once; the reports are still
/// counted and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";
    public const string LevelStartedKind = "level_started";
    public const string LevelCompletedKind = "level_completed";
    public const string LevelFailedKind = "level_failed";
    public const string CustomEventKind = "custom_event";
    public const string AppEventKind = "app_event";

    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private bool failureReported;
    private bool tailChecked;

    // One report's line is put together here and appended in one write; kept, since reports come at every level.
    private readonly ArrayBufferWriter<byte> line = new(256);
    private Utf8JsonWriter? lineWriter;

    /// <param name="path">The file to append to; null keeps the reports in the counts only.</param>
    public JsonLinesAnalytics(string? path)
    {
        FilePath = path;
    }

    public string? FilePath { get; }

    /// <summary>Reports sent so far, of every kind.</summary>
    public int TotalCount { get; private set; }

    /// <summary>The level numbers of the level-started reports, in order.</summary>
    public List<int> StartedLevels { get; } = new();

    /// <summary>Level-completed reports, each a moment the real services could show an interstitial.</summary>
    public int InterstitialOpportunities { get; private set; }

    public int Count(string kind) => counts.TryGetValue(kind, out int n) ? n : 0;

    public void LevelStarted(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null)
    {
        StartedLevels.Add(levelNumber);
        Append(LevelStartedKind, null, levelNumber, parameters);
    }

    public void LevelCompleted(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null)
    {
        InterstitialOpportunities++;
        Append(LevelCompletedKind, null, levelNumber, parameters, interstitialOpportunity: true);
    }

    public void LevelFailed(int levelNumber, IReadOnlyDictionary<string, object>? parameters = null) =>
        Append(LevelFailedKind, null, levelNumber, parameters);

    public void CustomEvent(string eventName, int levelNumber, IReadOnlyDictionary<string, object>? parameters = null) =>
        Append(CustomEventKind, eventName, levelNumber, parameters);

    public void AppEvent(string eventName) => Append(AppEventKind, eventName, null, null);

    // A run cut off in mid-write (a kill, a full disk) can leave half a line; the next line must not be glued to it.
    private long DropTornTail(SafeFileHandle file, long length)
    {
        if (length == 0) return 0;
        Span<byte> chunk = stackalloc byte[512];
        long keep = length;
        while (keep > 0)
        {
            int size = (int)Math.Min(chunk.Length, keep);
            int read = RandomAccess.Read(file, chunk[..size], keep - size);
            int newline = chunk[..read].LastIndexOf((byte)'\n');
            if (newline >= 0)
            {
                keep = keep - size + newline + 1;
                break;
            }
            keep -= size;
        }
        if (keep == length) return length;
        RandomAccess.SetLength(file, keep);
        Log.Warning($"Analytics file '{FilePath}' ended in a torn line ({length - keep} bytes, from a run cut off while writing); it was dropped.");
        return keep;
    }

    private void Append(string kind, string? name, int? level, IReadOnlyDictionary<string, object>? parameters, bool interstitialOpportunity = false)
    {
        counts[kind] = Count(kind) + 1;
        TotalCount++;
        if (FilePath == null) return;
        try
        {
            line.ResetWrittenCount();
            var writer = lineWriter ??= new Utf8JsonWriter(line);
            writer.Reset(line);
            writer.WriteStartObject();
            writer.WriteString("kind", kind);
            if (name != null) writer.WriteString("name", name);
            else writer.WriteNull("name");
            if (level.HasValue) writer.WriteNumber("level", level.Value);
            else writer.WriteNull("level");
            writer.WriteString("time", DateTime.UtcNow);
            writer.WriteNumber("gameTime", Math.Round(GameTime.Now, 3));
            if (interstitialOpportunity) writer.WriteBoolean("interstitialOpportunity", true);
            if (parameters != null)
            {
                writer.WritePropertyName("parameters");
                JsonSerializer.Serialize(writer, parameters);
            }
            writer.WriteEndObject();
            writer.Flush();
            line.Write("\n"u8);
            using SafeFileHandle file = File.OpenHandle(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            long end = RandomAccess.GetLength(file);
            if (!tailChecked)
            {
                end = DropTornTail(file, end);
                tailChecked = true;
            }
            try
            {
                RandomAccess.Write(file, line.WrittenSpan, end);
            }
            catch (IOException)
            {
                // A full disk may take half the line: cut it off again so the file stays whole lines.
                RandomAccess.SetLength(file, end);
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failureReported) Log.Warning($"Analytics file '{FilePath}' could not be written ({e.Message}); reports are only counted from now on.");
            failureReported = true;
        }
    }
}
