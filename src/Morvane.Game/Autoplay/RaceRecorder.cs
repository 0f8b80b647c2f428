using Morvane.Engine;
using Morvane.Game.Level;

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

    public IReadOnlyList<RaceReport> Reports => _reports;

    /// <summary>Called with each report as it is made.</summary>
    public Action<RaceReport>? Reported { get; init; }

    /// <summary>Call once per frame, after the world has run it.</summary>
    public void AfterFrame()
    {
        if (world.Scenes.ActiveScene != "GamePlay") return;
        if (_sceneLoad != world.Scenes.LoadCount)
        {
            _sceneLoad = world.Scenes.LoadCount;
            _reported = false;
            _startedAt = _decidedAt = -1;
            _panelFrames = 0;
            _level = Progress.CurrentLevel(world.Prefs);
        }
        var manager = GameManager.instance;
        if (_reported || manager == null || manager.GameObject.IsDestroyed) return;
        var now = world.Time.Time;
        if (_startedAt < 0 && !manager.isPlayCountDownTimer) _startedAt = now;
        if (_decidedAt < 0 && (manager.isLevelComplete || manager.isGameOver || manager.isEndGame)) _decidedAt = now;
        if (!manager.isEndGame || ++_panelFrames < FramesAfterPanel) return;
        _reported = true;
        var won = manager.CompletePanel is { ActiveSelf: true };
        var report = new RaceReport(
            _level,
            world.Prefs.GetString("MapLevel", ""),
            (int[])manager.listIndexColor.Clone(),
            won ? "win" : "lose",
            CauseOf(manager),
            _startedAt < 0 ? 0 : _decidedAt - _startedAt,
            world.Prefs.GetInt("CoinGame", 0));
        _reports.Add(report);
        Reported?.Invoke(report);
    }

    private string CauseOf(GameManager manager)
    {
        if (manager.isLevelComplete) return "finish";
        if (manager.isGameOver) return "opponent";
        var player = world.Find("Player");
        if (player == null) return "crowd";
        return player.Transform.Position.Y < -1f ? "fall" : "die";
    }
}
