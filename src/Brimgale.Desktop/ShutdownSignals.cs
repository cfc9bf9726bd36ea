using System.Runtime.InteropServices;

namespace Brimgale.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP ask the frame loop to end, so the game saves, closes its stores and
/// writes its closing line instead of dying mid-frame. A second signal ends the process at once.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile int _signal;

    public ShutdownSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    /// <summary>The signal's name once one came, else none.</summary>
    public string? Received => _signal switch
    {
        0 => null,
        SigHup => "SIGHUP",
        SigInt => "SIGINT",
        _ => "SIGTERM",
    };

    /// <summary>The conventional exit status after a signal: 128 + its number.</summary>
    public int ExitCode => 128 + _signal;

    private const int SigHup = 1;
    private const int SigInt = 2;
    private const int SigTerm = 15;

    private void OnSignal(PosixSignalContext context)
    {
        if (_signal != 0)
        {
            return; // the second one: let the default action end the process
        }

        _signal = context.Signal switch
        {
            PosixSignal.SIGHUP => SigHup,
            PosixSignal.SIGINT => SigInt,
            _ => SigTerm,
        };
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
    }
}
