namespace ShelfLife.Engine.Json;

/// <summary>A JSON text that does not fit the record it was read into; the message names the failing member's path.</summary>
public sealed class JsonRecordException : Exception
{
    public JsonRecordException(string message) : base(message) { }

    public JsonRecordException(string message, Exception inner) : base(message, inner) { }
}
