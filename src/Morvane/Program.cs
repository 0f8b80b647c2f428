using System.Diagnostics;
using Morvane.App;
using Morvane.App.Desktop;

using Morvane.App.Balance;
using Morvane.App.Hosting;
using Morvane.App.Replays;
using Morvane.Engine;

var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;

if (options.Menu is { } menu)
{
    string dataHome;
    try
    {
        dataHome = DataDirectory.DataHome();
    }
    catch (IOException e)
    {
        Console.Error.WriteLine($"Cannot change the menu: {e.Message}");
        return 1;
    }
    return menu == MenuChange.Install ? MenuEntry.Install(dataHome, Console.Out, Console.Error) : MenuEntry.Uninstall(dataHome, Console.Out, Console.Error);
}

// The balance report plays its own headless races in scratch data directories: no display, no player's data.
if (options.Balance is { } balanceRaces) return BalanceRun.Run(balanceRaces, options.Json, Environment.ProcessorCount, Console.Out, Console.Error);

var benchmark = options.Benchmark ? new BenchmarkReport(window: !options.Headless) : null;

using var window = options.Headless ? null : new GameWindow();
if (window != null)
{
    var probing = Stopwatch.GetTimestamp();
    // Before anything else of the run: raylib would crash on a display that is not there.
    if (window.ProbeDisplay() is { } noDisplay)
    {
        Console.Error.WriteLine(noDisplay);
        return 1;
    }
    benchmark?.DisplayProbed(Stopwatch.GetElapsedTime(probing));
}

// A replay plays in a scratch data directory of its own: the player's is neither locked nor touched.
if (options.Replay is { } replayFile)
{
    int replayExit;
    using (var replaySignals = new ExitSignals())
        replayExit = ReplayRun.Run(options, replayFile, replaySignals, Console.Out, Console.Error, benchmark, window);
    benchmark?.Write(Console.Out);
    return replayExit;
}

try
{
    DataDirectory.Create(options.DataDir);
}
catch (IOException e)
{
    Console.Error.WriteLine($"Cannot use the data directory: {e.Message}");
    return 1;
}

// One game per data directory: a second would save over the first one's progress.
if (!DataDirectoryLock.TryTake(options.DataDir, Console.Error, out var dataLock)) return 1;
using var heldLock = dataLock;

// Signals end the run through the same way out as closing the window, so the preferences are written first.
using var signals = new ExitSignals();
int exitCode;
GameSession session;
if (options.Headless)
{
    session = new GameSession(options, Console.Error, Console.Out, benchmark: benchmark);
    using (session)
    {
        signals.RunStarted();
        exitCode = new HeadlessHost(session.World, options) { BeforeFrame = session.BeforeFrame, ShouldStop = session.AfterFrame, Benchmark = benchmark }.Run(signals.Token);
    }
}
else
{
    // A signal while the window opens and the session is built ends the run as soon as it starts, so what it has is saved.
    signals.StartBegun();
    var start = new SessionStart(options, Console.Error, scratch: false);
    // Read first: from here the preferences are the session's until it is built.
    var placement = new WindowPlacement(start.Prefs);
    // The session is built on a worker while the window opens, which takes most of the start; the first frame waits for it.
    var building = Task.Factory.StartNew(() => new GameSession(options, start, Console.Out, benchmark: benchmark), TaskCreationOptions.LongRunning);
    var open = window!.Open(options, start.Log, placement, benchmark, Console.Error);
    // What the build threw is thrown here, as it would have been had the build run on this thread.
    session = building.GetAwaiter().GetResult();
    using (session)
    using (window)
    {
        signals.RunStarted();
        exitCode = !open
            ? 1
            : new WindowHost(session.World, session.Game, options) { BeforeFrame = session.BeforeFrame, ShouldStop = session.AfterFrame, Benchmark = benchmark }
                .Run(window, signals.Token, Console.Error);
    }
}
// The replay asked for with --record could not be written, like a screenshot that could not be saved.
if (exitCode == 0 && session.RecordFailed) exitCode = 1;
// Written last, so the process time covers the shutdown too.
benchmark?.Write(Console.Out);
return exitCode;
