using System.Diagnostics;

namespace ShelfLife.Engine.Services;

using ShelfLife.Engine.Log;

/// <summary>Shows a folder in the desktop's file browser.</summary>
public interface IFolderBrowser
{
    /// <summary>Starts the browser on <paramref name="path"/>; false (after a warning) when it could not.</summary>
    bool Open(string path);
}

/// <summary>Remembers the folders it was asked to show and opens nothing (headless runs and tests).</summary>
public sealed class RecordingFolderBrowser : IFolderBrowser
{
    public List<string> Opened { get; } = new();

    public bool Open(string path)
    {
        Opened.Add(path);
        return true;
    }
}

/// <summary>
/// Starts the platform's file browser (xdg-open, open or explorer) with the folder as its one argument, never
/// through a shell, so no character of the path is read as a command.
/// </summary>
public sealed class SystemFolderBrowser : IFolderBrowser
{
    /// <summary>Starts a process; replaced in tests so no browser ever starts.</summary>
    public Func<ProcessStartInfo, bool> Start { get; set; } = StartProcess;

    /// <summary>The browser program of this platform.</summary>
    public static string BrowserProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Warning("No folder to open: the path is empty.");
            return false;
        }
        string full = Path.GetFullPath(path);
        if (!Directory.Exists(full))
        {
            Log.Warning($"The folder '{full}' does not exist, so it cannot be opened.");
            return false;
        }
        var info = new ProcessStartInfo(BrowserProgram) { UseShellExecute = false };
        info.ArgumentList.Add(full);
        return Start(info);
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            if (process != null) return true;
            Log.Warning($"The file browser '{info.FileName}' did not start.");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The file browser '{info.FileName}' could not be started: {e.Message}");
            return false;
        }
    }
}
