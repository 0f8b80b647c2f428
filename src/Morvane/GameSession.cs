using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Content.Ads;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;
using Morvane.Game.Replays;

namespace Morvane.App;

/// <summary>
/// One run of the game: the world, its services, its scenes, the bot and race report when asked for, and the replays:
/// every race is recorded, or, given a replay, the run plays it back.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly AppOptions _options;
    private readonly AutoplayBot? _bot;
    private readonly AutoplayBot? _botTwo;
    private readonly RaceRecorder _races;
    private readonly ReplayRecorder? _replays;
    private readonly BestKeeper? _bests;
    private readonly GhostTrackRecorder? _tracks;
    private readonly ReplayStore _store;
    private readonly ReplayWriter _replayWriter = new();
    private readonly SessionStart _start;
    private readonly GroundGallery? _gallery;
    private string? _recordTo;
    // Set on the writer's thread when the --record file could not be written; read once the writer is done.
    private string? _recordProblem;

    /// <param name="replay">The replay to play back; the data directory is then a scratch one of its own.</param>
    /// <param name="benchmark">Times the scene loads for <c>--benchmark</c>, when asked for.</param>
    /// <param name="takesFreeUpgrades">The bot takes the main menu's free upgrades before it plays (the balance report's wall check).</param>
    public GameSession(AppOptions options, TextWriter logOutput, TextWriter raceOutput, Replay? replay = null, BenchmarkReport? benchmark = null,
        bool takesFreeUpgrades = false)
        // A played-back race runs in a scratch directory that goes with it: its log would be gone too.
        : this(options, new SessionStart(options, logOutput, scratch: replay != null), raceOutput, replay, benchmark, takesFreeUpgrades)
    {
    }

    /// <param name="start">The log and the preferences, opened already; the session owns them from here.</param>
    public GameSession(AppOptions options, SessionStart start, TextWriter raceOutput, Replay? replay = null, BenchmarkReport? benchmark = null,
        bool takesFreeUpgrades = false)
    {
        _options = options;
        _recordTo = options.Record;
        _start = start;
        Log = start.Log;
        var ads = AdSettings.Load(options.DataDir, Log);
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Prefs = start.Prefs,
            Log = Log,
            Platform = world => new LocalPlatform(world, AdScreens.Build, ads, LocalCloudServices.InDirectory(world, options.DataDir),
                LocalNotifications.InDirectory(world, options.DataDir)),
        });
        World.SoundUnheard = options.Mute || options.Headless;
        MorvaneGame.Install(World);
        CourseRace.Pinned = options.Course;
        CourseRace.Rearm();
        GhostRace.Hidden = options.NoGhost;
        Game = new GameView(World);
        // A run with sound makes its sounds on a worker thread; a silent one never makes them.
        if (!options.Headless && !options.Mute) GameSounds.SynthesizeInBackground();
        benchmark?.Watch(World, Game);
        _store = new ReplayStore(Path.Combine(options.DataDir, ReplayStore.FolderName), _replayWriter.Log);
        _store.RemoveLeftovers();
        _races = new RaceRecorder(World)
        {
            Reported = report => OnRaceEnded(report, raceOutput),
            RaceSeed = () => _replays?.Seed ?? Player?.Replay.Start.Seed,
        };
        if (replay != null)
        {
            Log.Info($"Morvane: playing back a level {replay.Start.Level} race of {replay.Frames.Length} frames");
            Player = new ReplayPlayer(World, replay);
            Player.Begin();
            return;
        }
        Log.Info($"Morvane: seed {options.Seed}, data in {options.DataDir}");
        if (options.Level is { } level) World.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        if ((options.Ground != null ? options.Autoplay ?? AutoplayMode.Perfect : options.Autoplay) is { } mode)
            _bot = new AutoplayBot(World, mode, options.Seed) { TakesFreeUpgrades = takesFreeUpgrades, StartsMatch = options.Players == 2 };
        if (options.AutoplayTwo is { } modeTwo) _botTwo = new AutoplayBot(World, modeTwo, unchecked(options.Seed + 1), player: 2);
        if (options.Ground is { } ground)
        {
            _gallery = new GroundGallery(World, ground);
            _gallery.Start();
            return;
        }
        // Made before the replay recorder: a race notes the best it is raced against as its scene loads.
        _bests = new BestKeeper(World, _store, Log);
        _tracks = new GhostTrackRecorder(World);
        _replays = new ReplayRecorder(World);
        World.Scenes.LoadNow(MorvaneGame.FirstScene);
        if (options.Headless) MorvaneGame.WaitForPictures();
    }

    public World World { get; }

    /// <summary>What the hosts read of the game.</summary>
    public IGameView Game { get; }
    public Log Log { get; }

    /// <summary>The replay being played back, or null in a game of one's own.</summary>
    public ReplayPlayer? Player { get; }

    /// <summary>The line the played-back race printed, once it has; null until then (or when it never did).</summary>
    public string? PlayedRaceLine { get; private set; }

    /// <summary>The time the next frame runs with: the recorded one in a playback, else the host's own.</summary>
    public float FrameSeconds(float hostSeconds) => Player?.FrameSeconds ?? hostSeconds;

    /// <summary>Before each frame, once the host has filled the input: the bot's input, or the replay's; then the recording.</summary>
    public void BeforeFrame()
    {
        if (Player != null)
        {
            Player.BeforeFrame();
            return;
        }
        _bot?.BeforeFrame();
        _botTwo?.BeforeFrame();
        _replays?.BeforeFrame();
    }

    /// <summary>After each frame: the recording, the race report; true once the run is over.</summary>
    public bool AfterFrame()
    {
        _replays?.AfterFrame();
        _tracks?.AfterFrame();
        _bests?.AfterFrame();
        _races.AfterFrame();
        _replayWriter.DeliverLines(Log);
        _gallery?.AfterFrame();
        if (Player != null) return PlayedRaceLine != null || Player.Done;
        return _options.Races is { } races && _races.Reports.Count >= races;
    }

    private void OnRaceEnded(RaceReport report, TextWriter raceOutput)
    {
        var line = report.ToJson();
        raceOutput.WriteLine(line);
        if (Player != null)
        {
            PlayedRaceLine = line;
            return;
        }
        if (_replays?.Finish(line) is not { } race) return;
        var track = _tracks?.Finish();
        var bestKey = _bests?.Offer(report, track);
        var recordTo = _recordTo;
        _recordTo = null;
        var now = DateTimeOffset.UtcNow;
        // The replay is made and written by the writer: the race's last frame neither copies its frames nor waits for the disk.
        _replayWriter.Enqueue(() =>
        {
            var replay = race.ToReplay();
            _store.Save(replay, now);
            if (bestKey != null) _store.SaveBest(bestKey, replay with { Track = track });
            if (recordTo != null) _recordProblem = Record(replay, recordTo, _replayWriter.Log);
        });
    }

    /// <summary>Writes the --record file; what went wrong, or null.</summary>
    private static string? Record(Replay replay, string path, Log log)
    {
        try
        {
            ReplayStore.Write(replay, path);
            log.Write($"replays: the race's replay is written to {path}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"replays: cannot write the race's replay to {path} ({e.Message})";
        }
    }

    /// <summary>The --record file asked for could not be written (known once the session is disposed).</summary>
    public bool RecordFailed => _recordProblem != null;

    /// <summary>Ends the run; returns once the replays and the preferences are on disk.</summary>
    public void Dispose()
    {
        _replayWriter.Dispose();
        _replayWriter.DeliverLines(Log);
        // The player asked for this file: not getting it is worth a line without --verbose.
        if (_recordProblem != null) Log.Warning(_recordProblem);
        if (_recordTo != null) Log.Warning($"replays: no race ended, so no replay was written to {_recordTo}");
        World.Dispose();
        _start.Dispose();
    }
}
