using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Courses;
using Morvane.Game.Level;
using Morvane.Game.Replays;

namespace Morvane.Game.Ghosts;

/// <summary>
/// Keeps the player's fastest win of each level (and of the daily course) in the replays folder, and hands the race
/// scene the best of the race it loads (<see cref="GhostRace.Current"/>). A best that cannot be used (damaged, made
/// by another version of the game, not a win of its level) is dropped with one log line; the race plays on without it.
/// A best's file is read on a worker as the scene before the one that needs it loads (parsing it takes milliseconds, a
/// long frame), and taken on the main thread.
/// </summary>
public sealed class BestKeeper
{
    /// <summary>The key of the daily course's best: one file, replaced by the first win of a new day.</summary>
    public const string DailyKey = "daily";

    private readonly World _world;
    private readonly ReplayStore _store;
    private readonly Log _log;
    // What is known of the keys in use: the best (null for none), read from its file once while its key stays in use.
    // Only those are kept, so a long run up the levels holds two or three bests, not one per level it passed.
    private readonly Dictionary<string, BestRace?> _known = new(StringComparer.Ordinal);
    private readonly List<string> _unused = new();
    // Files being read ahead on a worker, by key; each is taken once, into the keys known.
    private readonly Dictionary<string, Task<BestFile>> _reading = new(StringComparer.Ordinal);
    private string? _raceKey;
    // The key whose best the main menu shows once its file has been read.
    private string? _menuKey;
    // The course the daily best was won on.
    private Course? _dailyCourse;

    public BestKeeper(World world, ReplayStore store, Log log)
    {
        _world = world;
        _store = store;
        _log = log;
        world.Scenes.Loading += OnLoading;
    }

    /// <summary>
    /// The key the best of the coming race is kept under: its level's, the daily course's, or none for another course and
    /// for a two-player match.
    /// </summary>
    public static string? KeyOf(IPreferences prefs)
    {
        if (ConstantGame.IS_TWO_PLAYERS) return null;
        if (CourseRace.Current != null) return CourseRace.IsDaily ? DailyKey : null;
        return LevelKey(Progress.CurrentLevel(prefs));
    }

    /// <summary>The key of level <paramref name="level"/>'s best, "level3".</summary>
    public static string LevelKey(int level) => "level" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best kept under <paramref name="key"/> for the coming race, or null; waits for its file if it is still being read.</summary>
    public BestRace? BestOf(string key)
    {
        if (!_known.TryGetValue(key, out var best))
        {
            var file = _reading.Remove(key, out var reading) ? reading.Result : Read(_store.BestPath(key), key);
            if (file.Warning != null) _log.Warning(file.Warning);
            if (file.DailyCourse != null) _dailyCourse = file.DailyCourse;
            _known[key] = best = file.Best;
        }
        // The daily file holds the best of the day it was won on.
        return key == DailyKey && best != null && _dailyCourse != CourseRace.Current ? null : best;
    }

    /// <summary>Call after each frame: the menu shows its level's best once the file has been read.</summary>
    public void AfterFrame()
    {
        if (_menuKey is not { } key || (_reading.TryGetValue(key, out var reading) && !reading.IsCompleted)) return;
        _menuKey = null;
        GhostRace.Current = BestOf(key);
    }

    /// <summary>
    /// Takes the race just reported as the best of its key when it is a win faster than the best kept (the same time is
    /// not faster). Returns the key to write its replay under, or null when it is not a new best.
    /// </summary>
    public string? Offer(RaceReport report, GhostTrack? track)
    {
        if (report.Result != "win" || _raceKey is not { } key) return null;
        var seconds = Math.Round(report.Seconds, 2);
        if (BestOf(key) is { } best && best.Seconds <= seconds) return null;
        _known[key] = new BestRace(seconds, track);
        if (key == DailyKey) _dailyCourse = CourseRace.Current;
        return key;
    }

    private void OnLoading(string scene)
    {
        _menuKey = null;
        // The menu shows the best of the player's level as soon as it is read (the first one while the splash idles);
        // the race gets the best of what it races, read while the loading screen shows.
        if (scene == SceneNames.Splash) ReadAhead(LevelKey(Progress.CurrentLevel(_world.Prefs)));
        if (scene == SceneNames.MainMenu)
        {
            var levelKey = LevelKey(Progress.CurrentLevel(_world.Prefs));
            ForgetAllBut(levelKey);
            ReadAhead(levelKey);
            // Shown at once when it has been read already, else once it has.
            GhostRace.Current = null;
            _menuKey = levelKey;
            AfterFrame();
        }
        if (scene == SceneNames.LoadingScene && KeyOf(_world.Prefs) is { } coming) ReadAhead(coming);
        if (scene != SceneNames.GamePlay) return;
        _raceKey = KeyOf(_world.Prefs);
        if (_raceKey != null) ForgetAllBut(_raceKey);
        GhostRace.Current = _raceKey == null ? null : BestOf(_raceKey);
    }

    private void ReadAhead(string key)
    {
        if (_known.ContainsKey(key) || _reading.ContainsKey(key)) return;
        var path = _store.BestPath(key);
        _reading[key] = Task.Run(() => Read(path, key));
    }

    // Keeps the key about to be used, the race's (whose new best may still be on its way to the file) and the daily's.
    private void ForgetAllBut(string key)
    {
        _unused.Clear();
        foreach (var known in _known.Keys)
            if (known != key && known != _raceKey && known != DailyKey) _unused.Add(known);
        foreach (var known in _unused) _known.Remove(known);
    }

    // What reading a best's file gave: the best, the course of a daily best, and the line to log (on the main thread).
    private readonly record struct BestFile(BestRace? Best, Course? DailyCourse = null, string? Warning = null);

    // Touches nothing of the keeper's, as it runs on a worker.
    private static BestFile Read(string path, string key)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadBounded(path, ReplayFile.MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new BestFile(null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not a plain file (a link, a FIFO): left as it is, never followed; a new best is written in its place.
            return new BestFile(null, Warning: $"ghosts: the best race {path} cannot be read ({e.Message}); it is not used");
        }
        if (!Utf8.IsValid(bytes)) return Drop(path, "it is not valid UTF-8 text");
        var reading = ReplayFile.Read(bytes);
        if (reading.Replay is not { } replay)
            return Drop(path, reading.Problem == ReplayProblem.OtherVersion ? reading.Reason + ", so it may not play back the same" : reading.Reason);
        if (!TryWinTime(replay.RaceLine, out var seconds)) return Drop(path, "it is not a won race");
        if (key == DailyKey && replay.Start.Course == null) return Drop(path, "it is not a race of a daily course");
        if (key != DailyKey && (replay.Start.Course != null || LevelKey(replay.Start.Level) != key)) return Drop(path, "it is a race of another level");
        return new BestFile(new BestRace(seconds, replay.Track), key == DailyKey ? replay.Start.Course : null);
    }

    private static BestFile Drop(string path, string reason)
    {
        SafeFile.TryDelete(path);
        return new BestFile(null, Warning: $"ghosts: the best race {path} is dropped: {reason}");
    }

    private static bool TryWinTime(string raceLine, out double seconds)
    {
        seconds = 0;
        try
        {
            using var line = JsonDocument.Parse(raceLine);
            var root = line.RootElement;
            return root.TryGetProperty("result", out var result) && result.ValueKind == JsonValueKind.String && result.GetString() == "win"
                && root.TryGetProperty("seconds", out var time) && time.TryGetDouble(out seconds) && seconds >= 0;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
