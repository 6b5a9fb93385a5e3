using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>
/// Sleeps until the window system has an event for the window or a deadline passes, without taking the event:
/// the window's own poll takes it right after, so the input keeps its order and nothing is read twice. On X11 it
/// waits on the display connection the GL context was made on; elsewhere it sleeps a millisecond at a time and
/// the caller polls between. It never spins.
/// </summary>
internal sealed class WindowEvents
{
    private const int QueuedAfterFlush = 2;
    private const short PollIn = 0x001;
    private readonly IntPtr display;
    private readonly int descriptor = -1;

    private WindowEvents(IntPtr display, int descriptor)
    {
        this.display = display;
        this.descriptor = descriptor;
    }

    /// <summary>True when a wait ends as soon as an event arrives (an X11 window); otherwise the caller polls after each short sleep.</summary>
    public bool WakesOnEvents => descriptor >= 0;

    /// <summary>The waiter for the window whose GL context is current on this thread.</summary>
    public static WindowEvents ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new WindowEvents(IntPtr.Zero, -1);
        try
        {
            IntPtr display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return new WindowEvents(IntPtr.Zero, -1);
            return new WindowEvents(display, XConnectionNumber(display));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new WindowEvents(IntPtr.Zero, -1);
        }
    }

    /// <summary>
    /// Waits until an event is waiting (true) or the <see cref="Stopwatch"/> timestamp <paramref name="deadline"/>
    /// has passed (false). Without an X11 connection it sleeps at most a millisecond and returns false.
    /// </summary>
    public bool WaitUntil(long deadline)
    {
        long remaining = deadline - Stopwatch.GetTimestamp();
        if (!WakesOnEvents)
        {
            if (remaining > 0) Thread.Sleep(1);
            return false;
        }

        // Events Xlib read already (during a swap, say) would never make the socket readable.
        if (XEventsQueued(display, QueuedAfterFlush) > 0) return true;
        while (remaining > 0)
        {
            long nanoseconds = remaining * 1_000_000_000 / Stopwatch.Frequency;
            var timeout = new TimeSpec { Seconds = nanoseconds / 1_000_000_000, Nanoseconds = nanoseconds % 1_000_000_000 };
            var poll = new PollFd { Descriptor = descriptor, Events = PollIn };
            int ready = ppoll(ref poll, 1, ref timeout, IntPtr.Zero);
            if (ready > 0) return true;
            if (ready == 0) return false;
            // Interrupted by a signal (the close signals): wait out the rest.
            remaining = deadline - Stopwatch.GetTimestamp();
        }

        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Descriptor;
        public short Events;
        public short ReturnedEvents;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport("libX11.so.6")]
    private static extern int XConnectionNumber(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XEventsQueued(IntPtr display, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int ppoll(ref PollFd fds, ulong count, ref TimeSpec timeout, IntPtr signalMask);
}
