using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace Morvane.App.Balance;

/// <summary>
/// Runs balance courses on every core at once, in this process. The game keeps some state for the whole process
/// (the managers' instances, the flags carried between scenes), so each worker thread loads the game's assemblies
/// afresh into a load context of its own: its statics are its own, and courses on different threads never meet.
/// Each course starts from a fresh game, so which worker runs it changes nothing in its outcome.
/// </summary>
public static class BalanceWorkers
{
    private static readonly string[] GameAssemblies = ["Morvane", "Morvane.Engine", "Morvane.Game"];

    /// <summary>The outcomes of the jobs, in the jobs' order.</summary>
    public static BalanceOutcome[] Run(IReadOnlyList<BalanceJob> jobs, int workers)
    {
        var outcomes = new BalanceOutcome[jobs.Count];
        if (!CanIsolate()) workers = 1;
        var next = -1;
        var threads = new Thread[Math.Min(workers, Math.Max(jobs.Count, 1))];
        Exception? failure = null;
        for (var w = 0; w < threads.Length; w++)
        {
            threads[w] = new Thread(() =>
            {
                try
                {
                    var run = threads.Length == 1 ? BalanceRace.RunJson : Isolated();
                    for (var i = Interlocked.Increment(ref next); i < jobs.Count; i = Interlocked.Increment(ref next))
                        outcomes[i] = JsonSerializer.Deserialize(run(JsonSerializer.Serialize(jobs[i], BalanceJson.Default.BalanceJob)), BalanceJson.Default.BalanceOutcome)!;
                }
                catch (Exception e)
                {
                    Interlocked.CompareExchange(ref failure, e, null);
                    Interlocked.Exchange(ref next, jobs.Count);
                }
            }) { Name = $"balance worker {w}", IsBackground = true };
            threads[w].Start();
        }
        foreach (var thread in threads) thread.Join();
        if (failure != null) throw new InvalidOperationException("A balance course failed: " + failure.Message, failure);
        return outcomes;
    }

    /// <summary>The game's assemblies are files beside the app (not bundled into one file), so they can be loaded again.</summary>
    private static bool CanIsolate() =>
        System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported
        && GameAssemblies.All(name => File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll")));

    /// <summary>The course runner of a fresh copy of the game, in a load context of its own.</summary>
    // Reached only where the game's assemblies are files beside the app and code can be loaded (CanIsolate): never in the
    // native build, which runs one worker; where reached, the copies loaded are the whole assemblies.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only where the game's assemblies are files beside the app.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "BalanceRace.RunJson is public and kept by the app's own call to it.")]
    private static Func<string, string> Isolated()
    {
        var context = new WorkerContext();
        var app = context.LoadFromAssemblyName(new AssemblyName(GameAssemblies[0]));
        var race = app.GetType(typeof(BalanceRace).FullName!, throwOnError: true)!;
        return race.GetMethod(nameof(BalanceRace.RunJson))!.CreateDelegate<Func<string, string>>();
    }

    /// <summary>Loads the game's own assemblies from the app's folder; everything else (the runtime, the libraries) is shared.</summary>
    private sealed class WorkerContext() : AssemblyLoadContext("balance worker")
    {
        [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only where the game's assemblies are files beside the app.")]
        protected override Assembly? Load(AssemblyName name) =>
            Array.IndexOf(GameAssemblies, name.Name) >= 0 ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
