using System.Text.Json;
using System.Text.Json.Nodes;
using ShelfLife.Engine;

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
        return o;
    }

    public void Write(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, ToJson().ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
