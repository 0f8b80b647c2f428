using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;

namespace Morvane.App;

/// <summary>One run of the game: the world, its services, its scenes, and the bot and race report when asked for.</summary>
public sealed class GameSession : IDisposable
{
    private readonly AppOptions _options;
    private readonly AutoplayBot? _bot;
    private readonly RaceRecorder _recorder;
    private readonly FilePreferences _prefs;

    public GameSession(AppOptions options, TextWriter logOutput, TextWriter raceOutput)
    {
        _options = options;
        // Log lines go to standard error so standard output stays free for race results.
        Log = new Log(logOutput.WriteLine) { SinkLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info };
        _prefs = FilePreferences.Open(Path.Combine(options.DataDir, "prefs.json"), Log);
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Prefs = _prefs,
            Log = Log,
            Ads = AdSettings.Load(options.DataDir, Log),
            Cloud = world => LocalCloudServices.InDirectory(world, options.DataDir),
            Notifications = world => LocalNotifications.InDirectory(world, options.DataDir),
        });
        Log.Info($"Morvane: seed {options.Seed}, data in {options.DataDir}");
        MorvaneGame.Install(World);
        if (options.Level is { } level) World.Prefs.SetInt("CurrentLevel", level);
        if (options.Autoplay is { } mode) _bot = new AutoplayBot(World, mode, options.Seed);
        _recorder = new RaceRecorder(World) { Reported = report => raceOutput.WriteLine(report.ToJson()) };
        World.Scenes.LoadNow(MorvaneGame.FirstScene);
    }

    public World World { get; }
    public Log Log { get; }

    /// <summary>Before each frame: the bot's input, if a bot plays.</summary>
    public void BeforeFrame() => _bot?.BeforeFrame();

    /// <summary>After each frame: the race report; true once the asked-for number of races has ended.</summary>
    public bool AfterFrame()
    {
        _recorder.AfterFrame();
        return _options.Races is { } races && _recorder.Reports.Count >= races;
    }

    /// <summary>Ends the run; returns once the preferences are on disk.</summary>
    public void Dispose()
    {
        World.Dispose();
        _prefs.Dispose();
    }
}
