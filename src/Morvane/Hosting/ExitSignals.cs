using System.Runtime.InteropServices;

namespace Morvane.App.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and SIGHUP end the run through its normal way out, as closing the window does, so the
/// preferences are written before the process goes. A second signal is left to its default: it ends the process at once,
/// and so does a first one before the run has started, when nothing is waiting for the token and a start that hangs
/// would otherwise never end.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly PosixSignalRegistration[] _registrations;

    public ExitSignals() => _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];

    private volatile bool _runStarted;

    /// <summary>Cancelled by the first signal once the run has started.</summary>
    public CancellationToken Token => _cancel.Token;

    /// <summary>The run now watches <see cref="Token"/>: from here a first signal ends it through its way out.</summary>
    public void RunStarted() => _runStarted = true;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _cancel.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (!_runStarted || _cancel.IsCancellationRequested) return;
        context.Cancel = true;
        _cancel.Cancel();
    });
}
