using Morvane.Engine;

namespace Morvane.App;

/// <summary>One run of the game: the world, its services and its scenes, shared by both hosts.</summary>
public sealed class GameSession : IDisposable
{
    public GameSession(AppOptions options, TextWriter logOutput)
    {
        // Log lines go to standard error so standard output stays free for race results.
        Log = new Log(logOutput.WriteLine);
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Prefs = CreatePreferences(options.DataDir, Log),
            Log = Log,
        });
        Log.Write($"Morvane: seed {options.Seed}, data in {options.DataDir}");
        DemoScene.Register(World.Scenes);
        World.Scenes.LoadNow(DemoScene.Name);
    }

    public World World { get; }
    public Log Log { get; }

    /// <summary>The preferences store for a data directory.</summary>
    public static IPreferences CreatePreferences(string dataDir, Log log) => new MemoryPreferences();

    public void Dispose() => World.Dispose();
}
