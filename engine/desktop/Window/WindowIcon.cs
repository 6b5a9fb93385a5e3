using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>Gives the open window the game's icon, drawn from its SVG so it matches the art at any size.</summary>
public static class WindowIcon
{
    /// <summary>Side of the icon handed to the window system, which scales it for title bars and task switchers.</summary>
    public const int Size = 128;

    /// <summary>Sets the icon from an SVG under <c>content/</c>; a missing file leaves the system's default and one warning.</summary>
    public static void Apply(string relativePath) => Apply(Prepare(relativePath));

    /// <summary>
    /// Starts drawing the icon on a worker thread (it needs no window): the window's opening takes long enough to
    /// hide it. Null on a system that takes no per-window icon.
    /// </summary>
    public static Task<RasterImage?>? Prepare(string relativePath)
    {
        // The macOS window layer has no per-window icon (the application bundle carries it) and complains if asked.
        if (OperatingSystem.IsMacOS()) return null;

        string path = ContentRoot.Resolve(relativePath);
        return Task.Run(() =>
        {
            if (File.Exists(path)) return new SvgRasterizer().Rasterize(path, Size);
            DesktopLog.Warn($"Window icon {path} is missing; the window keeps the system's default icon");
            return (RasterImage?)null;
        });
    }

    /// <summary>Gives the open window the icon <see cref="Prepare"/> drew (nothing when there was no picture).</summary>
    public static unsafe void Apply(Task<RasterImage?>? prepared)
    {
        if (prepared is null) return;

        RasterImage? raster = prepared.GetAwaiter().GetResult();
        if (raster is null) return;

        byte[] straight = Unpremultiply(raster.Pixels);
        fixed (byte* data = straight)
        {
            var image = new Image
            {
                Data = data,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The window system copies the pixels, so the pinned array may go once this returns.
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>Window systems take icons with straight (not premultiplied) alpha.</summary>
    public static byte[] Unpremultiply(byte[] premultiplied)
    {
        var result = new byte[premultiplied.Length];
        for (int i = 0; i < premultiplied.Length; i += 4)
        {
            int a = premultiplied[i + 3];
            result[i + 3] = (byte)a;
            if (a == 0) continue;

            for (int c = 0; c < 3; c++)
            {
                result[i + c] = (byte)Math.Min(255, (premultiplied[i + c] * 255 + a / 2) / a);
            }
        }

        return result;
    }
}
