using System.Globalization;

namespace ShelfLife.Engine.Log;

/// <summary>
/// Writes every log line, at every level and without colour tags, to <c>log.txt</c> in a folder; the previous
/// file is kept as <c>log.1.txt</c>, at start and whenever the file outgrows <see cref="DefaultMaxBytes"/>. Lines are
/// flushed as they come so a crash keeps what led to it. A file that stops taking lines (a full disk) is said once on
/// the terminal and dropped: the log never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    /// <summary>Past this size the file is moved to <see cref="PreviousFileName"/> and a new one begun.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly string folder;
    private readonly Func<string, Stream> open;
    private readonly long maxBytes;
    private StreamWriter? writer;

    /// <summary>Opens the folder's log file; when it cannot be written, says so once on the terminal and writes nothing.</summary>
    public FileLogSink(string folder)
        : this(folder, static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), DefaultMaxBytes)
    {
    }

    /// <param name="open">Makes the stream for a path (a test stands in a disk that fills up).</param>
    internal FileLogSink(string folder, Func<string, Stream> open, long maxBytes)
    {
        this.folder = folder;
        this.open = open;
        this.maxBytes = maxBytes;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Begin();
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
        try
        {
            // Written in pieces: a line logged during play makes no strings here.
            Span<char> time = stackalloc char[16];
            DateTime.Now.TryFormat(time, out int length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
            writer.Write(time[..length]);
            writer.Write(" [");
            writer.Write(label);
            writer.Write("] ");
            RichText.WriteStripped(writer, text);
            writer.WriteLine();
            if (writer.BaseStream.Position >= maxBytes)
            {
                writer.Dispose();
                writer = null;
                Begin();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Straight to the terminal: a log line from inside the log would come back here.
            Console.Error.WriteLine($"[warn] The log file {Path} stopped taking lines ({e.Message}); the game goes on without it.");
            Drop();
        }
    }

    private void Begin()
    {
        if (File.Exists(Path)) File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        writer = new StreamWriter(open(Path)) { AutoFlush = true };
    }

    // The writer still holds the line that failed; closing it must not throw that again.
    private void Drop()
    {
        var w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                w?.BaseStream.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done with a file the disk will not take.
            }
        }
    }

    public void Dispose() => Drop();
}
