using System.Text.Json;
using System.Text.Json.Nodes;
using ShelfLife.Engine.Log;

namespace ShelfLife.App;

/// <summary>The JSON report written at exit: frames, timings, allocations, log counts and what the game adds.</summary>
public sealed class RunReport
{
    private readonly LogCounter log;

    public RunReport(FrameStats stats, LogCounter log)
    {
        Stats = stats;
        this.log = log;
    }

    public FrameStats Stats { get; }

    /// <summary>Unhandled exceptions met by the run, counted with the error lines.</summary>
    public int UnhandledExceptions { get; set; }

    /// <summary>Fields the game adds (autoplay results, levels, money...).</summary>
    public JsonObject Extra { get; } = new();

    public JsonObject ToJson()
    {
        var o = new JsonObject
        {
            ["version"] = BuildVersion.Text,
            ["frames"] = Stats.Frames,
            ["frameMs"] = new JsonObject
            {
                ["p50"] = Math.Round(Stats.Percentile(50), 3),
                ["p99"] = Math.Round(Stats.Percentile(99), 3),
                ["max"] = Math.Round(Stats.Max(), 3),
            },
            ["allocatedBytesPerFrame"] = Stats.AllocatedBytesPerFrame is double d ? Math.Round(d, 1) : null,
            ["errors"] = log.ErrorCount + UnhandledExceptions,
            ["warnings"] = log.WarningCount,
        };
        foreach (var (key, value) in Extra) o[key] = value?.DeepClone();
        ReplaceNonFinite(o, "");
        return o;
    }

    /// <summary>Writes the report; a path that cannot take it (a folder, no permission) is a warning, never a crash at exit.</summary>
    public bool Write(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Directory.Exists(path)) throw new IOException("it is a folder");
            File.WriteAllText(path, ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The report could not be written to '{path}' ({e.Message}).");
            return false;
        }
    }

    // JSON has no NaN or infinity: such a figure (a corrupt amount) is written as null with a warning, the rest as it is.
    private static void ReplaceNonFinite(JsonNode? node, string where)
    {
        switch (node)
        {
            case JsonObject o:
                var keys = new List<string>();
                foreach (var (key, _) in o) keys.Add(key);
                foreach (var key in keys)
                {
                    if (IsNonFinite(o[key])) Replace(o, key, where + key);
                    else ReplaceNonFinite(o[key], where + key + ".");
                }
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                {
                    if (IsNonFinite(a[i]))
                    {
                        Log.Warning($"Report field '{where}[{i}]' is not a finite number; written as null.");
                        a[i] = null;
                    }
                    else
                    {
                        ReplaceNonFinite(a[i], $"{where}[{i}].");
                    }
                }
                break;
        }
    }

    private static void Replace(JsonObject o, string key, string field)
    {
        Log.Warning($"Report field '{field}' is not a finite number; written as null.");
        o[key] = null;
    }

    private static bool IsNonFinite(JsonNode? node) =>
        node is JsonValue v && (v.TryGetValue(out double d) && !double.IsFinite(d) || v.TryGetValue(out float f) && !float.IsFinite(f));
}
