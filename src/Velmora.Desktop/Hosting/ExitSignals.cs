using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a session manager, a container stop, Ctrl+C, a closed terminal) ask the game to close
/// as its window's close button does, so the store is saved and the exit code is 0. The frame loop polls
/// <see cref="Requested"/>. A second signal means the first close is stuck: it ends the process at once.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    private ExitSignals(PosixSignalRegistration[] registrations) => this.registrations = registrations;

    /// <summary>True once a signal asked the game to close.</summary>
    public bool Requested => Volatile.Read(ref received) > 0;

    /// <summary>The signal that asked, for the log.</summary>
    public PosixSignal? First { get; private set; }

    public static ExitSignals Listen()
    {
        var signals = new ExitSignals(new PosixSignalRegistration[3]);
        PosixSignal[] watched = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];
        for (int i = 0; i < watched.Length; i++) signals.registrations[i] = PosixSignalRegistration.Create(watched[i], signals.OnSignal);
        return signals;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) == 1)
        {
            First = context.Signal;
            // Kept from the runtime's own handling, which would end the process before the store is closed.
            context.Cancel = true;
            return;
        }
        // The polite close did not finish: end now, without waiting for anything.
        HardExit.Now(128 + SignalNumber(context.Signal));
    }

    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    public void Dispose()
    {
        foreach (var r in registrations) r?.Dispose();
    }
}
