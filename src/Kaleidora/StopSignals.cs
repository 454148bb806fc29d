using System.Runtime.InteropServices;

namespace Kaleidora;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request the frame loop answers at the start of its next frame with the
/// window-close path (focus loss, quit, every save on disk), then an exit code of 128 + the signal's number, as
/// shells report a process ended by it. A second signal while the first waits ends the process at once, so a loop
/// that no longer turns can still be stopped.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile int _signalNumber;

    private StopSignals()
    {
    }

    /// <summary>The signal that asked the program to stop; null while none did.</summary>
    public string? SignalName => _signalNumber switch
    {
        0 => null,
        1 => "SIGHUP",
        2 => "SIGINT",
        _ => "SIGTERM",
    };

    public bool StopRequested => _signalNumber != 0;

    /// <summary>128 + the signal's number; 0 while no signal came.</summary>
    public int ExitCode => _signalNumber == 0 ? 0 : 128 + _signalNumber;

    public static StopSignals Listen()
    {
        var signals = new StopSignals();
        signals.Register(PosixSignal.SIGTERM, 15);
        signals.Register(PosixSignal.SIGINT, 2);
        signals.Register(PosixSignal.SIGHUP, 1);
        return signals;
    }

    /// <summary>Asks for a stop as the signal would (tests, and platforms without the signal).</summary>
    public void Request(int signalNumber) => Interlocked.CompareExchange(ref _signalNumber, signalNumber, 0);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    private void Register(PosixSignal signal, int number)
    {
        try
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The first signal is ours to answer on the main thread; a repeated one gets the system's default.
                context.Cancel = !StopRequested;
                Request(number);
            }));
        }
        catch (PlatformNotSupportedException)
        {
            // Windows has no SIGHUP; closing the console there ends the process the system's way.
        }
    }
}
