using System.Reflection;
using Xunit.v3;

namespace Morvane.Tests;

/// <summary>
/// A test class that touches nothing the process shares (no game world and its statics, no window, no environment,
/// no measured allocations): it runs in parallel with the others.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ParallelSafeAttribute : Attribute;

/// <summary>
/// Puts each test class in its collection. The game keeps state in statics for the whole process, so its tests run
/// one at a time, all in one collection; the window's tests, which start the app, in one of their own beside it;
/// classes marked <see cref="ParallelSafeAttribute"/> each in their own; and those that measure allocation alone,
/// after all the others, so no other test's work or collections fall into what they measure.
/// </summary>
public sealed class TestCollections(IXunitTestAssembly testAssembly) : TestCollectionFactoryBase(testAssembly)
{
    private readonly Dictionary<string, IXunitTestCollection> _shared = new();

    public override string DisplayName => "game, window, allocations and parallel-safe classes";

    protected override IXunitTestCollection GetDefaultTestCollection(Type testClass)
    {
        if (MeasuresAllocation(testClass)) return Shared("Allocation checks, alone", disableParallelization: true);
        if (IsWindowTest(testClass)) return Shared("Window and command line", disableParallelization: false);
        if (testClass.IsDefined(typeof(ParallelSafeAttribute))) return new XunitTestCollection(TestAssembly, null, false, "Parallel: " + testClass.FullName);
        return Shared("Game state, one at a time", disableParallelization: false);
    }

    /// <summary>Whether the class's tests run beside those of the game-state collection.</summary>
    public static bool RunsBesideTheGame(Type testClass) =>
        !MeasuresAllocation(testClass) && (IsWindowTest(testClass) || testClass.IsDefined(typeof(ParallelSafeAttribute)));

    private static bool IsWindowTest(Type testClass) => testClass.Namespace == typeof(Window.WindowTests).Namespace;

    private IXunitTestCollection Shared(string name, bool disableParallelization)
    {
        lock (_shared)
        {
            if (!_shared.TryGetValue(name, out var collection))
                _shared[name] = collection = new XunitTestCollection(TestAssembly, null, disableParallelization, name);
            return collection;
        }
    }

    private static bool MeasuresAllocation(Type testClass) =>
        testClass.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(m => m.IsDefined(typeof(AllocationFactAttribute)) || m.IsDefined(typeof(AllocationTheoryAttribute)));
}
