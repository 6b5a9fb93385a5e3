using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

/// <summary>Collects the desktop layer's warnings for the life of a test.</summary>
internal sealed class WarningCapture : IDisposable
{
    private readonly Action<string> previous;

    public List<string> Lines { get; } = new();

    public WarningCapture()
    {
        previous = DesktopLog.Warning;
        DesktopLog.Warning = Lines.Add;
    }

    public void Dispose() => DesktopLog.Warning = previous;
}
