namespace ShelfLife.Engine.Log;

/// <summary>Receives every log line; the text may carry colour rich-text tags.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
