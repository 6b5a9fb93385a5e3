using ShelfLife.Desktop;

namespace ShelfLife.Tests.Desktop;

/// <summary>Multisampling is on by default only where a GPU draws: a Linux machine without GPU device nodes renders on the CPU.</summary>
public sealed class GraphicsDevicesTests : IDisposable
{
    private readonly string devices = Path.Combine(Path.GetTempPath(), "shelflife-dev-" + Guid.NewGuid().ToString("N"));

    public GraphicsDevicesTests() => Directory.CreateDirectory(devices);

    public void Dispose() => Directory.Delete(devices, recursive: true);

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "dri/card0" }, true)] // a display controller alone renders nothing
    [InlineData(new[] { "dri/card0", "dri/renderD128" }, false)]
    [InlineData(new[] { "nvidia0" }, false)]
    public void Software_rendering_is_told_by_the_missing_gpu_devices(string[] nodes, bool softwareOnly)
    {
        if (!OperatingSystem.IsLinux()) return;
        foreach (string node in nodes)
        {
            string path = Path.Combine(devices, node);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }

        Assert.Equal(softwareOnly, GraphicsDevices.SoftwareOnly(devices));
    }
}
