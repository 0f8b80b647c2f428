using Morvane.App;
using Morvane.App.Hosting;

var parsed = CommandLine.Parse(args, Console.Out, Console.Error);
if (parsed.Options is not { } options) return parsed.ExitCode;

// Ctrl+C ends the run cleanly, so the preferences are saved on the way out.
using var cancel = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    cancel.Cancel();
};

var benchmark = options.Benchmark ? new BenchmarkReport(window: !options.Headless) : null;
int exitCode;
using (var session = new GameSession(options, Console.Error, Console.Out, benchmark))
{
    exitCode = options.Headless
        ? new HeadlessHost(session.World, options) { BeforeFrame = session.BeforeFrame, ShouldStop = session.AfterFrame, Benchmark = benchmark }.Run(cancel.Token)
        : new WindowHost(session.World, options) { BeforeFrame = session.BeforeFrame, ShouldStop = session.AfterFrame, Benchmark = benchmark }.Run(cancel.Token, Console.Error);
}
// Written last, so the process time covers the shutdown too.
benchmark?.Write(Console.Out);
return exitCode;
