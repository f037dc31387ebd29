using System.Runtime.InteropServices;

namespace Mischief.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closing) into a request to end the loop, so the
/// game saves and closes as it does when its window is closed. A second signal is not held back: a game
/// stuck somewhere can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    volatile string? received;

    public QuitSignals() =>
        registrations = [Register(PosixSignal.SIGTERM, "SIGTERM"), Register(PosixSignal.SIGINT, "SIGINT"), Register(PosixSignal.SIGHUP, "SIGHUP")];

    /// <summary>The name of the signal that asked the game to end, or null.</summary>
    public string? Received => received;

    PosixSignalRegistration Register(PosixSignal signal, string name) => PosixSignalRegistration.Create(signal, context =>
    {
        if (received != null) return;
        received = name;
        context.Cancel = true;
    });

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
