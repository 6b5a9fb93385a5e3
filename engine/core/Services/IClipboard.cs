namespace ShelfLife.Engine.Services;
/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when there is none or it is not text.</summary>
    string Text { get; set; }
}

/// <summary>A clipboard of its own (headless runs and tests): what is put on it is what comes back.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
