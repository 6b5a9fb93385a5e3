using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// Reads back the frame being drawn. The window's framebuffer is multisampled and, under Xvfb,
/// reads back unresolved, so the frame is first blitted into a plain render texture.
/// </summary>
public sealed unsafe class Screenshot : IDisposable
{
    private RenderTexture2D target;
    private bool hasTarget;

    /// <summary>Captures what has been drawn so far this frame; call after drawing and before the frame ends.</summary>
    public RasterImage Capture(DesktopWindow window)
    {
        int w = window.Width;
        int h = window.Height;
        EnsureTarget(w, h);

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(RlglNative.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(RlglNative.DrawFramebuffer, target.Id);
        RlglNative.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, RlglNative.ColorBufferBit);
        Rlgl.BindFramebuffer(RlglNative.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(RlglNative.DrawFramebuffer, 0);

        Image image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[w * h * 4];
            byte* src = (byte*)image.Data;
            int row = w * 4;
            // GL rows run bottom-up.
            for (int y = 0; y < h; y++)
            {
                new ReadOnlySpan<byte>(src + (h - 1 - y) * row, row).CopyTo(rgba.AsSpan(y * row, row));
            }

            // The window shows the framebuffer opaque; its alpha is only what blending left behind, and a PNG would
            // show it as see-through (a dim panel looking much lighter than on screen).
            for (int i = 3; i < rgba.Length; i += 4)
            {
                rgba[i] = 255;
            }

            return new RasterImage(w, h, rgba);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Captures the frame and writes it as a PNG of exactly the window's size.</summary>
    public RasterImage CaptureToPng(DesktopWindow window, string path)
    {
        RasterImage frame = Capture(window);
        WritePng(frame, path);
        return frame;
    }

    /// <summary>Writes a captured frame as PNG; returns false (and logs) when the file cannot be written.</summary>
    public static bool WritePng(RasterImage frame, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        fixed (byte* data = frame.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = frame.Width,
                Height = frame.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (Raylib.ExportImage(image, path)) return true;
        }

        DesktopLog.Warn($"Screenshot could not be written to {path}");
        return false;
    }

    /// <summary>Frees the render texture.</summary>
    public void Dispose()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
    }

    private void EnsureTarget(int w, int h)
    {
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h) return;

        Dispose();
        target = Raylib.LoadRenderTexture(w, h);
        hasTarget = true;
    }
}
