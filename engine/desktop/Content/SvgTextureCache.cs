using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// SVG sprites as textures, rasterised at the size they are drawn (rounded up to a bucket) and kept
/// per (file, bucket). Needs an open window.
/// </summary>
public sealed unsafe class SvgTextureCache : IDisposable
{
    private readonly Dictionary<Key, SpriteTexture> textures = new();
    private readonly SvgRasterizer rasterizer = new();

    /// <summary>How many textures are loaded.</summary>
    public int Count => textures.Count;

    /// <summary>
    /// The texture for an SVG (path relative to <c>content/</c>) whose longer side will be drawn at
    /// about <paramref name="longerSidePixels"/> window pixels. Rasterises on first use of a bucket.
    /// </summary>
    public SpriteTexture Get(string relativePath, float longerSidePixels)
    {
        var key = new Key(relativePath, SvgRasterizer.Bucket(longerSidePixels));
        if (textures.TryGetValue(key, out SpriteTexture found))
        {
            return found;
        }

        RasterImage image = rasterizer.Rasterize(ContentRoot.Resolve(relativePath), key.Bucket);
        SpriteTexture texture = Upload(image);
        textures.Add(key, texture);
        return texture;
    }

    /// <summary>Rasterises a list of sprites ahead of time, e.g. behind the loading screen.</summary>
    public void WarmUp(IReadOnlyList<string> relativePaths, float longerSidePixels)
    {
        for (int i = 0; i < relativePaths.Count; i++)
        {
            Get(relativePaths[i], longerSidePixels);
        }
    }

    /// <summary>Frees every texture.</summary>
    public void Clear()
    {
        foreach (SpriteTexture t in textures.Values)
        {
            Raylib.UnloadTexture(t.Texture);
        }

        textures.Clear();
    }

    /// <summary>Frees every texture.</summary>
    public void Dispose() => Clear();

    /// <summary>Uploads premultiplied pixels as a bilinear, edge-clamped texture.</summary>
    public static SpriteTexture Upload(RasterImage image)
    {
        Texture2D texture;
        fixed (byte* data = image.Pixels)
        {
            var raw = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raw);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat wrapping would bleed the opposite edge into a sprite's border under bilinear filtering.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, image.Width, image.Height, image.IsPlaceholder);
    }

    private readonly record struct Key(string Path, int Bucket);
}
