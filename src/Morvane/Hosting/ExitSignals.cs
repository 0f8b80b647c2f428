using System.Runtime.InteropServices;

namespace Morvane.App.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and SIGHUP end the run through its normal way out, as closing the window does, so the
/// preferences are written before the process goes. A second signal is left to its default: it ends the process at once.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly PosixSignalRegistration[] _registrations;

    public ExitSignals() => _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];

    /// <summary>Cancelled by the first signal.</summary>
    public CancellationToken Token => _cancel.Token;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _cancel.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (_cancel.IsCancellationRequested) return;
        context.Cancel = true;
        _cancel.Cancel();
    });
}
