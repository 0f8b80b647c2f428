using Morvane.App;
using Morvane.App.Hosting;
using Morvane.Engine;

var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;

// Before anything else: raylib would crash on a display that is not there.
if (!options.Headless && DisplayProbe.Problem() is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return 1;
}

// One game per data directory: a second would save over the first one's progress.
if (!DataDirectoryLock.TryTake(options.DataDir, Console.Error, out var dataLock)) return 1;
using var heldLock = dataLock;

// Signals end the run through the same way out as closing the window, so the preferences are written first.
using var signals = new ExitSignals();
using var session = new GameSession(options, Console.Error, Console.Out);
return options.Headless
    ? new HeadlessHost(session.World, options) { BeforeFrame = session.BeforeFrame, ShouldStop = session.AfterFrame }.Run(signals.Token, Console.Error)
    : new WindowHost(session.World, options) { BeforeFrame = session.BeforeFrame, ShouldStop = session.AfterFrame }.Run(signals.Token, Console.Error);
