using System.Globalization;

namespace ShelfLife.Engine;

/// <summary>
/// Writes every log line, at every level and without colour tags, to <c>log.txt</c> in a folder; the previous run's
/// file is kept as <c>log.1.txt</c>. Lines are flushed as they come so a crash keeps what led to it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    private readonly StreamWriter? writer;

    /// <summary>Opens the folder's log file; when it cannot be written, says so once on the terminal and writes nothing.</summary>
    public FileLogSink(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
            writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warn] The log file {Path} cannot be written ({e.Message}); the game goes on without it.");
        }
    }

    /// <summary>The file written.</summary>
    public string Path { get; }

    public void Write(LogLevel level, string text)
    {
        if (writer == null) return;
        string label = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Info => "info",
            LogLevel.Warning => "warn",
            _ => "error",
        };
        // Written in pieces: a line logged during play makes no strings here.
        Span<char> time = stackalloc char[16];
        DateTime.Now.TryFormat(time, out int length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        writer.Write(time[..length]);
        writer.Write(" [");
        writer.Write(label);
        writer.Write("] ");
        RichText.WriteStripped(writer, text);
        writer.WriteLine();
    }

    public void Dispose() => writer?.Dispose();
}
