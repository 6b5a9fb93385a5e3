using System.Runtime.InteropServices;

namespace ShelfLife.Desktop;

/// <summary>
/// Turns the system's requests to end the program (Ctrl+C in a terminal, logging out, <c>kill</c>) into a close of
/// the window, so the game saves as it does when the player closes it, instead of dying mid-write.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool received;

    public CloseSignals()
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; those that exist are still handled.
            }
        }
    }

    /// <summary>True once a close was asked for; the frame loop stops at its next turn.</summary>
    public bool Received => received;

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }

    // Called on another thread: only a flag is set, the main thread does the closing. A second request while the
    // first is still being served ends the program the system's way, so a stuck game can still be stopped.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !received;
        received = true;
    }
}
