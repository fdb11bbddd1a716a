using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Turns a request to stop from outside (Ctrl+C, a logout or a closed terminal, a plain kill) into a flag the game
/// loop checks, so that the run ends as if the window were closed: the last progress is saved before the exit. A second
/// request while the first waits ends the process at once, for a loop that no longer turns.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool requested;

    public StopSignals() =>
        registrations = [.. ((PosixSignal[])[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP]).Select(signal => PosixSignalRegistration.Create(signal, OnSignal))];

    public bool Requested => requested;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    // The process is not ended here: the loop finishes its frame, saves and returns its exit code.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !requested;
        requested = true;
    }
}
