using System.Diagnostics;

namespace ShelfLife.Engine.Diagnostics;

/// <summary>
/// Milestones of the start-up, in milliseconds since the process started, for the report: where the time to the
/// first frame and to the first playable level goes. Each name is kept at its first mark.
/// </summary>
public static class StartupMarks
{
    private static readonly DateTime ProcessStart = ReadProcessStart();
    private static readonly List<(string Name, double Ms)> Marks = new();
    private static readonly Lock Gate = new();

    /// <summary>Milliseconds since the process started.</summary>
    public static double SinceLaunch => (DateTime.UtcNow - ProcessStart).TotalMilliseconds;

    /// <summary>Notes <paramref name="name"/> at the current time unless it was noted before.</summary>
    public static void Mark(string name)
    {
        double ms = SinceLaunch;
        lock (Gate)
        {
            for (int i = 0; i < Marks.Count; i++)
                if (Marks[i].Name == name) return;
            Marks.Add((name, ms));
        }
    }

    /// <summary>The marks in the order they were made.</summary>
    public static List<(string Name, double Ms)> Snapshot()
    {
        lock (Gate) return new List<(string, double)>(Marks);
    }

    private static DateTime ReadProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }
}
