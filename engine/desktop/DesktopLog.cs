namespace ShelfLife.Desktop;

/// <summary>Where the desktop layer sends its warnings; the app points it at the engine's log.</summary>
public static class DesktopLog
{
    /// <summary>Receives one finished warning line; defaults to the engine's log.</summary>
    public static Action<string> Warning { get; set; } = ShelfLife.Engine.Log.Log.Warning;

    /// <summary>Sends a warning line to the current sink.</summary>
    public static void Warn(string message) => Warning(message);
}
