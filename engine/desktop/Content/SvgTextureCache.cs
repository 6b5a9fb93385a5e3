using System.Collections.Concurrent;
using Raylib_cs;

namespace ShelfLife.Desktop;

/// <summary>
/// SVG sprites as textures, rasterised at the size they are drawn (rounded up to a bucket). A request is served by
/// the raster of its bucket, or else by the smallest larger raster of the same file sampled down, so a sprite
/// whose scale is tweened is rasterised once at its largest size rather than at every step. Rasters can be
/// prepared ahead on worker threads (<see cref="Prepare"/>) and are uploaded a few per frame. The cache is bounded
/// by bytes and evicts what was used least recently. Needs an open window.
/// </summary>
public sealed unsafe class SvgTextureCache : IDisposable
{
    /// <summary>Texture bytes kept before the least recently used rasters are freed.</summary>
    public const long DefaultBudgetBytes = 96L * 1024 * 1024;

    // Uploading a prepared raster is quick; a frame takes a few so the loading screen keeps moving.
    private const double UploadMillisecondsPerFrame = 4.0;

    // Workers wait while this much is rasterised but not yet uploaded, so the pixels in flight stay few.
    private const long MaxPendingBytes = 24L * 1024 * 1024;

    private readonly Dictionary<string, List<Raster>> byPath = new(StringComparer.Ordinal);
    private readonly SvgRasterizer rasterizer = new();
    private readonly ConcurrentQueue<(string Path, int Bucket, NativeRaster Image)> prepared = new();
    private readonly SpriteSizeLog sizes = new();
    private long frame;
    private float referenceScale = 1f;
    private int preparing;
    private int rastering;
    private volatile bool stopping;
    private long pendingBytes;
    private bool settled = true;

    /// <summary>A cache bounded by <see cref="DefaultBudgetBytes"/>.</summary>
    public SvgTextureCache()
        : this(DefaultBudgetBytes)
    {
    }

    /// <summary>A cache that keeps at most about <paramref name="budgetBytes"/> of textures.</summary>
    public SvgTextureCache(long budgetBytes)
    {
        BudgetBytes = budgetBytes;
    }

    /// <summary>The byte bound.</summary>
    public long BudgetBytes { get; }

    /// <summary>Bytes of the textures loaded now.</summary>
    public long Bytes { get; private set; }

    /// <summary>How many textures are loaded.</summary>
    public int Count { get; private set; }

    /// <summary>Rasters made on demand while drawing (each one a stall of the frame that asked).</summary>
    public int RastersOnDemand { get; private set; }

    /// <summary>Rasters freed to stay inside the budget.</summary>
    public int Evictions { get; private set; }

    /// <summary>True while prepared rasters are still being made or waiting to be uploaded.</summary>
    public bool IsPreparing => Volatile.Read(ref preparing) > 0 || !prepared.IsEmpty;

    /// <summary>The largest size each sprite was asked for, in reference pixels (the window's scale taken out).</summary>
    public SpriteSizeLog Sizes => sizes;

    /// <summary>
    /// Starts a frame drawn at <paramref name="windowPixelsPerReferencePixel"/>: uploads prepared rasters for a
    /// few milliseconds and counts the frame for the least-recently-used order.
    /// </summary>
    public void BeginFrame(float windowPixelsPerReferencePixel = 1f)
    {
        frame++;
        referenceScale = windowPixelsPerReferencePixel > 0f ? windowPixelsPerReferencePixel : 1f;
        UploadPrepared(UploadMillisecondsPerFrame);
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> for a sprite being prepared to arrive (it is uploaded then), so the one
    /// picture needed right away is not rasterised twice; false when it did not come.
    /// </summary>
    public bool WaitForPrepared(string relativePath, float longerSidePixels, TimeSpan timeout)
    {
        int bucket = SvgRasterizer.Bucket(longerSidePixels);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Exact(relativePath, bucket) is null)
        {
            if (!IsPreparing || System.Diagnostics.Stopwatch.GetElapsedTime(start) > timeout) return false;

            UploadPrepared(double.MaxValue);
            Thread.Sleep(1);
        }

        return true;
    }

    private void UploadPrepared(double milliseconds)
    {
        if (prepared.IsEmpty)
        {
            if (!settled && Volatile.Read(ref preparing) == 0) Settle();
            return;
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (prepared.TryDequeue(out var item))
        {
            Interlocked.Add(ref pendingBytes, -item.Image.Bytes);
            using (item.Image)
            {
                if (Exact(item.Path, item.Bucket) is null)
                {
                    Insert(item.Path, item.Bucket, Upload(item.Image));
                }
            }

            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds > milliseconds) break;
        }
    }

    // Preparation is over: what the parsing, rasterising and uploading freed goes back to the system.
    private void Settle()
    {
        settled = true;
        NativeHeap.Trim();
    }

    /// <summary>
    /// The texture for an SVG (path relative to <c>content/</c>) whose longer side will be drawn at
    /// about <paramref name="longerSidePixels"/> window pixels.
    /// </summary>
    public SpriteTexture Get(string relativePath, float longerSidePixels)
    {
        int bucket = SvgRasterizer.Bucket(longerSidePixels);
        sizes.Note(relativePath, longerSidePixels / referenceScale);
        if (byPath.TryGetValue(relativePath, out List<Raster>? rasters))
        {
            // Sorted by bucket: the first one at least as large serves, sampled down.
            for (int i = 0; i < rasters.Count; i++)
            {
                Raster r = rasters[i];
                if (r.Bucket >= bucket)
                {
                    r.LastUsed = frame;
                    return r.Texture;
                }
            }
        }

        RastersOnDemand++;
        using NativeRaster raster = rasterizer.RasterizeNative(ContentRoot.Resolve(relativePath), bucket);
        return Insert(relativePath, bucket, Upload(raster)).Texture;
    }

    /// <summary>Rasterises a list of sprites now, e.g. behind the loading screen.</summary>
    public void WarmUp(IReadOnlyList<string> relativePaths, float longerSidePixels)
    {
        for (int i = 0; i < relativePaths.Count; i++)
        {
            int bucket = SvgRasterizer.Bucket(longerSidePixels);
            if (Exact(relativePaths[i], bucket) is null)
            {
                using NativeRaster raster = rasterizer.RasterizeNative(ContentRoot.Resolve(relativePaths[i]), bucket);
                Insert(relativePaths[i], bucket, Upload(raster));
            }
        }
    }

    /// <summary>
    /// Rasterises sprites at the given sizes (reference pixels, scaled by <paramref name="windowPixelsPerReferencePixel"/>)
    /// on worker threads; each is uploaded by a later <see cref="BeginFrame"/>. The list's order is the order of need.
    /// </summary>
    public void Prepare(IReadOnlyList<(string Path, float ReferencePixels)> list, float windowPixelsPerReferencePixel, int workers = 2)
    {
        if (list.Count == 0) return;

        var work = new ConcurrentQueue<(string Path, int Bucket)>();
        for (int i = 0; i < list.Count; i++)
        {
            work.Enqueue((list[i].Path, SvgRasterizer.Bucket(list[i].ReferencePixels * windowPixelsPerReferencePixel)));
        }

        int count = Math.Clamp(workers, 1, Math.Max(1, Environment.ProcessorCount - 1));
        settled = false;
        // Counted before any starts, so a quick first worker does not see itself as the last.
        Interlocked.Add(ref rastering, count);
        Interlocked.Add(ref preparing, count);
        for (int w = 0; w < count; w++)
        {
            var thread = new Thread(() => RasteriseAll(work)) { IsBackground = true, Name = "Sprite preparation", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
    }

    /// <summary>Frees every texture.</summary>
    public void Clear()
    {
        foreach (List<Raster> rasters in byPath.Values)
        {
            for (int i = 0; i < rasters.Count; i++)
            {
                Raylib.UnloadTexture(rasters[i].Texture.Texture);
            }
        }

        byPath.Clear();
        Bytes = 0;
        Count = 0;
        while (prepared.TryDequeue(out var left))
        {
            left.Image.Dispose();
        }
    }

    /// <summary>Frees every texture, once the preparation workers have stopped.</summary>
    public void Dispose()
    {
        StopPreparing();
        Clear();
    }

    /// <summary>
    /// Stops the preparation after the pictures being rasterised now and waits for the workers to end: a run that
    /// ends early (a close during the loading screen) must not leave a thread inside Skia while the process exits.
    /// </summary>
    public void StopPreparing()
    {
        stopping = true;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Volatile.Read(ref preparing) > 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Uploads premultiplied pixels as a bilinear, edge-clamped texture.</summary>
    public static SpriteTexture Upload(RasterImage image)
    {
        fixed (byte* data = image.Pixels)
        {
            return Upload(data, image.Width, image.Height, image.IsPlaceholder);
        }
    }

    private static SpriteTexture Upload(NativeRaster raster) => Upload((void*)raster.Data, raster.Width, raster.Height, raster.IsPlaceholder);

    internal static SpriteTexture Upload(void* data, int width, int height, bool isPlaceholder)
    {
        var raw = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Texture2D texture = Raylib.LoadTextureFromImage(raw);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat wrapping would bleed the opposite edge into a sprite's border under bilinear filtering.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new SpriteTexture(texture, width, height, isPlaceholder);
    }

    private void RasteriseAll(ConcurrentQueue<(string Path, int Bucket)> work)
    {
        try
        {
            // Each worker has its own rasteriser: its warnings set is not shared across threads.
            var own = new SvgRasterizer();
            while (!stopping && work.TryDequeue(out var item))
            {
                while (Interlocked.Read(ref pendingBytes) > MaxPendingBytes && !stopping)
                {
                    Thread.Sleep(5);
                }

                if (stopping) break;

                NativeRaster image = own.RasterizeNative(ContentRoot.Resolve(item.Path), item.Bucket);
                Interlocked.Add(ref pendingBytes, image.Bytes);
                prepared.Enqueue((item.Path, item.Bucket, image));
                // Parsing a picture leaves megabytes of short-lived objects; a young collection after each keeps a
                // burst of preparation from swelling the working set (a millisecond or two, behind the splash).
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DesktopLog.Warn("Preparing sprites stopped early: " + e.Message);
        }
        finally
        {
            // The last one out empties Skia's caches (blurred layers and glyphs it keeps for pictures drawn again)
            // before it counts itself out, so a stop waits for that too.
            if (Interlocked.Decrement(ref rastering) == 0 && !stopping)
            {
                SkiaSharp.SKGraphics.PurgeAllCaches();
            }

            Interlocked.Decrement(ref preparing);
        }
    }

    private Raster? Exact(string path, int bucket)
    {
        if (!byPath.TryGetValue(path, out List<Raster>? rasters)) return null;

        for (int i = 0; i < rasters.Count; i++)
        {
            if (rasters[i].Bucket == bucket) return rasters[i];
        }

        return null;
    }

    private Raster Insert(string path, int bucket, SpriteTexture texture)
    {
        var raster = new Raster(bucket, texture, (long)texture.Width * texture.Height * 4) { LastUsed = frame };
        if (!byPath.TryGetValue(path, out List<Raster>? rasters))
        {
            rasters = new List<Raster>(2);
            byPath.Add(path, rasters);
        }

        int at = 0;
        while (at < rasters.Count && rasters[at].Bucket < bucket) at++;
        rasters.Insert(at, raster);
        Bytes += raster.Bytes;
        Count++;
        EvictOverBudget(raster);
        return raster;
    }

    // Frees the least recently used rasters (never one drawn this frame, nor the one just made) until the cache fits.
    private void EvictOverBudget(Raster keep)
    {
        while (Bytes > BudgetBytes)
        {
            string? oldestPath = null;
            Raster? oldest = null;
            foreach (KeyValuePair<string, List<Raster>> pair in byPath)
            {
                for (int i = 0; i < pair.Value.Count; i++)
                {
                    Raster r = pair.Value[i];
                    if (r != keep && r.LastUsed < frame && (oldest is null || r.LastUsed < oldest.LastUsed))
                    {
                        oldest = r;
                        oldestPath = pair.Key;
                    }
                }
            }

            if (oldest is null) return;

            List<Raster> list = byPath[oldestPath!];
            list.Remove(oldest);
            if (list.Count == 0)
            {
                byPath.Remove(oldestPath!);
            }

            Raylib.UnloadTexture(oldest.Texture.Texture);
            Bytes -= oldest.Bytes;
            Count--;
            Evictions++;
        }
    }

    private sealed class Raster(int bucket, SpriteTexture texture, long bytes)
    {
        public int Bucket { get; } = bucket;

        public SpriteTexture Texture { get; } = texture;

        public long Bytes { get; } = bytes;

        public long LastUsed { get; set; }
    }
}
