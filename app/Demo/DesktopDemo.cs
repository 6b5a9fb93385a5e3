using System.Diagnostics;
using System.Globalization;
using ShelfLife.Desktop;

namespace ShelfLife.App;

/// <summary>
/// A drawing baseline outside the game's scenes, for measuring the desktop layer on its own:
/// <c>--demo [--frames N] [--screenshot FILE] [--uncapped] [--no-msaa]</c>.
/// </summary>
public static class DesktopDemo
{
    private const int WarmupFrames = 10;

    /// <summary>Runs the demo; returns the process exit code.</summary>
    public static int Run(AppOptions options)
    {
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            TargetFps = options.Uncapped ? 0 : 60,
            Msaa = options.Multisample,
        };
        using var window = new DesktopWindow(windowOptions);
        using var screenshot = new Screenshot();
        using var audio = new AudioDevice();
        using DemoKitchen kitchen = new DemoKitchen(window.Viewport);

        var clock = new Stopwatch();
        long allocatedBefore = 0;
        int frame = 0;
        bool wroteScreenshot = false;
        while (!window.ShouldClose)
        {
            if (frame == WarmupFrames)
            {
                clock.Start();
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            }

            // Fixed steps keep the picture at frame N the same on every machine.
            float time = frame / 60f;
            bool last = options.Frames is int n && frame == n - 1;
            window.BeginFrame(DemoKitchen.Background);
            kitchen.Draw(window, time);
            if (last && options.Screenshot is not null)
            {
                // The read-back allocates a frame's worth of pixels: keep it out of the figures.
                clock.Stop();
                long before = GC.GetAllocatedBytesForCurrentThread();
                screenshot.CaptureToPng(window, options.Screenshot);
                allocatedBefore += GC.GetAllocatedBytesForCurrentThread() - before;
                wroteScreenshot = true;
            }

            window.EndFrame();
            frame++;
            if (last) break;
        }

        Report(frame, clock, allocatedBefore);
        return options.Screenshot is not null && !wroteScreenshot ? 1 : 0;
    }

    private static void Report(int frames, Stopwatch clock, long allocatedBefore)
    {
        int measured = frames - WarmupFrames;
        if (measured <= 0) return;

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        double ms = clock.Elapsed.TotalMilliseconds / measured;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"demo: {measured} frames, {ms:F2} ms per frame, {allocated / (double)measured:F0} bytes allocated per frame"));
    }
}
