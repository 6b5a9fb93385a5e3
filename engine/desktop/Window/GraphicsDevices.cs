namespace ShelfLife.Desktop;

/// <summary>What the machine offers for drawing, read before the window opens.</summary>
public static class GraphicsDevices
{
    /// <summary>
    /// True on Linux when there is no GPU device node at all, so OpenGL can only be the CPU rasteriser (as under
    /// Xvfb or in a container). Multisampling there costs four times the fill work and ~130 ms of the window's opening.
    /// </summary>
    public static bool SoftwareOnly(string devices = "/dev")
    {
        if (!OperatingSystem.IsLinux()) return false;

        string dri = Path.Combine(devices, "dri");
        bool renderNode = Directory.Exists(dri) && Directory.EnumerateFileSystemEntries(dri, "renderD*").Any();
        bool nvidia = File.Exists(Path.Combine(devices, "nvidia0"));
        return !renderNode && !nvidia;
    }
}
