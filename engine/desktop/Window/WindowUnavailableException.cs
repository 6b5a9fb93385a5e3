namespace ShelfLife.Desktop;

/// <summary>The window cannot be opened on this machine; the message says why in one line a player can act on.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
