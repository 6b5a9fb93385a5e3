using System.Globalization;

namespace ShelfLife.App;

/// <summary>Every frame's timings of a window run, written as CSV at its end (<c>--frame-times</c>): to find the frames a percentile hides.</summary>
public sealed class FrameTimeLog
{
    private readonly List<Row> rows = new(16384);

    private readonly record struct Row(int Frame, float UpdateMs, float DrawMs, float PresentMs, bool Interactive, int Gen0);

    public void Record(int frame, float updateMs, float drawMs, float presentMs, bool interactive) =>
        rows.Add(new Row(frame, updateMs, drawMs, presentMs, interactive, GC.CollectionCount(0)));

    /// <summary>Writes the rows; a path that cannot be written is a warning, the run's result stands.</summary>
    public void Write(string path)
    {
        try
        {
            using var w = new StreamWriter(path);
            w.WriteLine("frame,updateMs,drawMs,presentMs,interactive,gen0Collections");
            foreach (Row r in rows)
            {
                w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{r.Frame},{r.UpdateMs:F3},{r.DrawMs:F3},{r.PresentMs:F3},{(r.Interactive ? 1 : 0)},{r.Gen0}"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ShelfLife.Engine.Log.Log.Warning($"Frame times could not be written to {path}: {e.Message}");
        }
    }
}
