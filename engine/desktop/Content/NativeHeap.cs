using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>
/// Hands memory the C allocator holds free back to the system. Rasterising, uploading and the GL driver's work leave
/// megabytes freed but kept by the allocator for reuse; after a burst of them that is memory the game will not need
/// again. Does nothing where the C library has no such call (it is glibc's).
/// </summary>
internal static class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Returns free pages to the system; takes a millisecond or a few, so call it between frames that matter.</summary>
    public static void Trim()
    {
        if (unavailable) return;

        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
