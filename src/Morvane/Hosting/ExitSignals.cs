using System.Runtime.InteropServices;

namespace Morvane.App.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), SIGTERM and SIGHUP end the run through its normal way out, as closing the window does, so the
/// preferences are written before the process goes. A second signal is left to its default: it ends the process at once,
/// and so does a first one before the start has begun, when nothing is waiting for the token and a start that hangs
/// would otherwise never end.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    /// <summary>
    /// How long a start signalled after <see cref="StartBegun"/> has to reach its run and so its way out; past this it
    /// is taken to hang, and the process ends as the signal would have ended it.
    /// </summary>
    public static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _cancel = new();
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _startBegun;
    private volatile bool _runStarted;
    private Timer? _hungStart;

    public ExitSignals() => _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];

    /// <summary>Cancelled by the first signal once the start has begun.</summary>
    public CancellationToken Token => _cancel.Token;

    /// <summary>
    /// The run is being started (the window opening while the session is built): a first signal from here cancels
    /// <see cref="Token"/>, which the run sees as it starts, so even a run stopped before its first frame keeps what it
    /// has; should the start never get there, the process still ends, <see cref="StartPatience"/> later.
    /// </summary>
    public void StartBegun() => _startBegun = true;

    /// <summary>The run now watches <see cref="Token"/>: from here a first signal ends it through its way out.</summary>
    public void RunStarted()
    {
        _runStarted = true;
        _hungStart?.Dispose();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _hungStart?.Dispose();
        _cancel.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        if (!(_startBegun || _runStarted) || _cancel.IsCancellationRequested) return;
        context.Cancel = true;
        if (!_runStarted) _hungStart = new Timer(_ => EndHungStart(signal), null, StartPatience, Timeout.InfiniteTimeSpan);
        _cancel.Cancel();
    });

    // The exit status a shell reports for a process the signal ended.
    private void EndHungStart(PosixSignal signal)
    {
        if (_runStarted) return;
        Environment.Exit(128 + signal switch
        {
            PosixSignal.SIGHUP => 1,
            PosixSignal.SIGINT => 2,
            _ => 15,
        });
    }
}
