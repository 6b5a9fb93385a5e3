using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>
/// Premultiplied RGBA8 pixels in native memory, top row first: a raster on its way to the GPU. Freed as soon as it
/// is uploaded, so preparing many sprites leaves no large garbage behind for the collector.
/// </summary>
internal sealed class NativeRaster : IDisposable
{
    public NativeRaster(int width, int height, bool isPlaceholder)
    {
        Width = width;
        Height = height;
        IsPlaceholder = isPlaceholder;
        Data = Marshal.AllocHGlobal(checked(width * height * 4));
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsPlaceholder { get; }

    public IntPtr Data { get; private set; }

    public long Bytes => (long)Width * Height * 4;

    public void Dispose()
    {
        if (Data == IntPtr.Zero) return;

        Marshal.FreeHGlobal(Data);
        Data = IntPtr.Zero;
    }
}
