using System.Runtime.CompilerServices;
using Xunit.Sdk;
using Xunit.v3;

namespace Morvane.Tests;

// In long full runs on a loaded machine, a measured stretch now and then sees a few KB (1.7 to 12 KB) that no code
// in it allocates: about once in thirty runs, in a different check each time, never in the checks run alone. A check
// that fails is therefore run once more, from a fresh fixture, before it fails the suite: an allocation the game
// makes is there both times, a stray one is not.

/// <summary>A fact that measures allocation: a failed run is run once more before it counts.</summary>
[XunitTestCaseDiscoverer(typeof(AllocationFactDiscoverer))]
public sealed class AllocationFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
    : FactAttribute(sourceFilePath, sourceLineNumber);

/// <summary>A theory that measures allocation: each row's failed run is run once more before it counts.</summary>
[XunitTestCaseDiscoverer(typeof(AllocationTheoryDiscoverer))]
public sealed class AllocationTheoryAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
    : TheoryAttribute(sourceFilePath, sourceLineNumber);

public sealed class AllocationFactDiscoverer : IXunitTestCaseDiscoverer
{
    public ValueTask<IReadOnlyCollection<IXunitTestCase>> Discover(ITestFrameworkDiscoveryOptions options, IXunitTestMethod method, IFactAttribute fact)
    {
        var details = TestIntrospectionHelper.GetTestCaseDetails(options, method, fact);
        return new([new SecondRunTestCase(details.ResolvedTestMethod, details.TestCaseDisplayName, details.UniqueID, details.Explicit,
            details.SkipExceptions, details.SkipReason, details.SkipType, details.SkipUnless, details.SkipWhen,
            method.Traits.ToDictionary(trait => trait.Key, trait => trait.Value.ToHashSet(StringComparer.OrdinalIgnoreCase), StringComparer.OrdinalIgnoreCase),
            timeout: details.Timeout)]);
    }
}

// Every row of these theories is plain serialisable data, so each row is a test case of its own.
public sealed class AllocationTheoryDiscoverer : TheoryDiscoverer
{
    protected override ValueTask<IReadOnlyCollection<IXunitTestCase>> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options,
        IXunitTestMethod method, ITheoryAttribute theory, ITheoryDataRow row, object?[] arguments, string? index)
    {
        var details = TestIntrospectionHelper.GetTestCaseDetailsForTheoryDataRow(options, method, theory, row, arguments, index);
        return new([new SecondRunTestCase(details.ResolvedTestMethod, details.TestCaseDisplayName, details.UniqueID, details.Explicit,
            details.SkipExceptions, details.SkipReason, details.SkipType, details.SkipUnless, details.SkipWhen,
            TestIntrospectionHelper.GetTraits(method, row), arguments, timeout: details.Timeout)]);
    }
}

/// <summary>Runs a test; when it fails, runs it once more and reports only that second run.</summary>
public sealed class SecondRunTestCase : XunitTestCase, ISelfExecutingXunitTestCase
{
    [Obsolete("For the runner's deserialisation only.", error: true)]
    public SecondRunTestCase() { }

    public SecondRunTestCase(IXunitTestMethod method, string displayName, string uniqueId, bool @explicit, Type[]? skipExceptions,
        string? skipReason, Type? skipType, string? skipUnless, string? skipWhen, Dictionary<string, HashSet<string>>? traits,
        object?[]? arguments = null, int? timeout = null)
        : base(method, displayName, uniqueId, @explicit, skipExceptions, skipReason, skipType, skipUnless, skipWhen, traits, arguments,
            timeout: timeout) { }

    public async ValueTask<RunSummary> Run(ExplicitOption explicitOption, IMessageBus bus, object?[] constructorArguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation, ParallelMode parallelMode, ExecutionScheduler scheduler,
        FixtureMappingManager fixtures)
    {
        var first = new HeldMessages();
        var firstAggregator = aggregator.Clone();
        var summary = await XunitRunnerHelper.RunXunitTestCase(this, first, cancellation, parallelMode, scheduler, firstAggregator,
            explicitOption, constructorArguments, fixtures);
        if (summary.Failed == 0 || firstAggregator.HasExceptions)
        {
            first.SendTo(bus);
            aggregator.Aggregate(firstAggregator);
            return summary;
        }
        TestContext.Current.SendDiagnosticMessage($"{TestCaseDisplayName} failed once; running it again.");
        return await XunitRunnerHelper.RunXunitTestCase(this, bus, cancellation, parallelMode, scheduler, aggregator, explicitOption,
            constructorArguments, fixtures);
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
