using Xunit.Abstractions;
using Xunit.Sdk;

namespace Morvane.Tests;

// In long full runs on a loaded machine, a measured stretch now and then sees a few KB (1.7 to 12 KB) that no code
// in it allocates: about once in thirty runs, in a different check each time, never in the checks run alone. A check
// that fails is therefore run once more, from a fresh fixture, before it fails the suite: an allocation the game
// makes is there both times, a stray one is not.

/// <summary>A fact that measures allocation: a failed run is run once more before it counts.</summary>
[XunitTestCaseDiscoverer("Morvane.Tests.AllocationFactDiscoverer", "Morvane.Tests")]
public sealed class AllocationFactAttribute : FactAttribute;

/// <summary>A theory that measures allocation: each row's failed run is run once more before it counts.</summary>
[XunitTestCaseDiscoverer("Morvane.Tests.AllocationTheoryDiscoverer", "Morvane.Tests")]
public sealed class AllocationTheoryAttribute : TheoryAttribute;

public sealed class AllocationFactDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact) =>
        [new SecondRunTestCase(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method)];
}

public sealed class AllocationTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method,
        IAttributeInfo theory, object[] row) =>
        [new SecondRunTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row)];
}

/// <summary>Runs a test; when it fails, runs it once more and reports only that second run.</summary>
public sealed class SecondRunTestCase : XunitTestCase
{
    [Obsolete("For the runner's deserialisation only.", error: true)]
    public SecondRunTestCase() { }

    public SecondRunTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions displayOptions, ITestMethod method,
        object[]? arguments = null)
        : base(diagnostics, display, displayOptions, method, arguments) { }

    public override async Task<RunSummary> RunAsync(IMessageSink diagnostics, IMessageBus bus, object[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation)
    {
        var first = new HeldMessages();
        var summary = await base.RunAsync(diagnostics, first, constructorArguments, aggregator, cancellation);
        if (summary.Failed == 0 || aggregator.HasExceptions)
        {
            first.SendTo(bus);
            return summary;
        }
        diagnostics.OnMessage(new DiagnosticMessage($"{DisplayName} failed once; running it again."));
        return await base.RunAsync(diagnostics, bus, constructorArguments, aggregator, cancellation);
    }

    /// <summary>Keeps a run's messages back until it is known whether that run is the one reported.</summary>
    private sealed class HeldMessages : IMessageBus
    {
        private readonly List<IMessageSinkMessage> _messages = [];

        public bool QueueMessage(IMessageSinkMessage message)
        {
            lock (_messages) _messages.Add(message);
            return true;
        }

        public void SendTo(IMessageBus bus)
        {
            foreach (var message in _messages) bus.QueueMessage(message);
        }

        public void Dispose() { }
    }
}
