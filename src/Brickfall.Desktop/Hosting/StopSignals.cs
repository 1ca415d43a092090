using System.Runtime.InteropServices;

namespace Brickfall.Desktop;

/// <summary>
/// Ctrl+C in the terminal (SIGINT), SIGTERM (a session logging out, <c>kill</c>) and SIGHUP (the terminal
/// closing) end the run the way closing the window does: at the next frame, with its recording finished,
/// its last save on disk and the window's place kept. Left to the runtime they ended the process on the
/// spot. A second signal while the run is still ending gets the runtime's own handling and stops it at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    private StopSignals(RunSession session)
    {
        _registrations =
        [
            Register(session, PosixSignal.SIGINT, "SIGINT"),
            Register(session, PosixSignal.SIGTERM, "SIGTERM"),
            Register(session, PosixSignal.SIGHUP, "SIGHUP"),
        ];
    }

    /// <summary>Ends <paramref name="session"/> on a stop signal until disposed.</summary>
    public static StopSignals Watch(RunSession session) => new(session);

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private static PosixSignalRegistration Register(RunSession session, PosixSignal signal, string name) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Runs on a thread of the runtime's: the frame loop sees the request at its next frame.
            if (session.StopSignal == null)
            {
                context.Cancel = true;
                session.RequestStop(name);
            }
        });
}
