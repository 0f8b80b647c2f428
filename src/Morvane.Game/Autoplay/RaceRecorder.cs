using Morvane.Engine;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Autoplay;

/// <summary>
/// Watches the race scene from outside and writes a <see cref="RaceReport"/> once the end panel has been up for a
/// moment (so its coins are paid).
/// </summary>
public sealed class RaceRecorder(World world)
{
    private const int FramesAfterPanel = 30;

    private readonly List<RaceReport> _reports = new();
    private int _sceneLoad = -1;
    private bool _reported;
    private double _startedAt = -1;
    private double _decidedAt = -1;
    private int _panelFrames;
    private int _level;
    private bool _inRace;
    private string _plan = "";
    private int[]? _order;
    private int? _seed;
    private bool _match;

    public IReadOnlyList<RaceReport> Reports => _reports;

    /// <summary>The seed of the running race, when it is known (the replay recorder gives every race its own).</summary>
    public Func<int?>? RaceSeed { get; init; }

    /// <summary>Called with each report as it is made.</summary>
    public Action<RaceReport>? Reported { get; init; }

    /// <summary>Call once per frame, after the world has run it.</summary>
    public void AfterFrame()
    {
        if (_sceneLoad != world.Scenes.LoadCount)
        {
            // A race left before its end panel (through the pause panel) counts as lost.
            if (_inRace && !_reported && _startedAt >= 0) Add(LossCauses.Abandoned, won: false, world.Time.Time, _match ? 0 : null);
            _sceneLoad = world.Scenes.LoadCount;
            _inRace = world.Scenes.ActiveScene == SceneNames.GamePlay;
            _reported = false;
            _startedAt = _decidedAt = -1;
            _panelFrames = 0;
            _order = null;
            _match = false;
            _level = Progress.RaceLevel(world.Prefs);
        }
        var manager = GameManager.instance;
        if (!_inRace || _reported || manager == null || manager.GameObject.IsDestroyed) return;
        var now = world.Time.Time;
        // The ground order is laid out as the scene starts and stays: copied then, no frame of the race copies it.
        _order ??= (int[])manager.listIndexColor.Clone();
        _match = manager.IsMatch;
        if (_startedAt < 0 && !manager.isPlayCountDownTimer)
        {
            _startedAt = now;
            _plan = CourseRace.Current?.PlanText ?? world.Prefs.GetString(PrefKeys.MapLevel, "");
            _seed = RaceSeed?.Invoke();
        }
        if (_decidedAt < 0 && (manager.isLevelComplete || manager.isGameOver || manager.isEndGame || manager.Match is { Decided: true })) _decidedAt = now;
        if (!manager.isEndGame || ++_panelFrames < FramesAfterPanel) return;
        var won = manager.Match is { } match ? match.Winner == 1 : manager.CompletePanel is { ActiveSelf: true };
        Add(CauseOf(manager, won), won, _decidedAt, manager.Match?.Winner);
    }

    /// <param name="winner">In a match, the player who won it (0 when it was left undecided); null in a race against the computer.</param>
    private void Add(string cause, bool won, double endedAt, int? winner)
    {
        _reported = true;
        var order = _order ?? [];
        var course = _seed is { } seed && order.Length is >= Course.FewestGrounds and <= Course.MostGrounds ? Course.Of(_level, order, seed).Code : null;
        var report = new RaceReport(_level, _plan, order, won ? "win" : "lose", cause, _startedAt < 0 ? 0 : endedAt - _startedAt,
            world.Prefs.GetInt(PrefKeys.CoinGame, 0), winner, course, GhostRace.Current?.Seconds);
        if (course != null) CourseRace.Last = Course.Of(_level, order, _seed!.Value);
        _reports.Add(report);
        Reported?.Invoke(report);
    }

    private string CauseOf(GameManager manager, bool won)
    {
        // A match player two lost before the finish is player one's win, for player two's cause.
        if (manager.Match is { } match) return match.OutCause ?? (won ? LossCauses.Finish : LossCauses.Opponent);
        if (won) return LossCauses.Finish;
        if (manager.LossCause is { } cause) return cause;
        if (manager.isGameOver) return LossCauses.Opponent;
        // A lose panel shown some other way: the runner gone means its side was wiped out.
        return world.Find(RunnerNames.Player) == null ? LossCauses.Squad : LossCauses.Die;
    }
}
