using Morvane.Engine;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Autoplay;

/// <summary>How a runner's form stood to a ground while it crossed it.</summary>
public enum CrossingForm
{
    /// <summary>In the ground's own form from entering it to leaving it.</summary>
    Suiting,
    /// <summary>Never in the ground's form while on it.</summary>
    Wrong,
    /// <summary>Shifted into the ground's form part of the way across.</summary>
    Shifted,
}

/// <summary>One runner's crossing of one ground: from reaching the ground's start to reaching its end (the finish line, for the last).</summary>
public readonly record struct GroundCrossing(int Ground, bool Opponent, double Seconds, CrossingForm Form);

/// <summary>
/// Watches each race from outside, as <see cref="RaceRecorder"/> does, and times how long each runner takes over each
/// ground of the course, in game seconds, with the form it crossed in. A ground's span along the course is read from its
/// trigger volumes as the race starts, before any runner has been on it (runners renumber some once done with them).
/// </summary>
public sealed class GroundCrossings(World world)
{
    private readonly List<GroundCrossing> _crossings = new();
    private readonly List<GameObject> _tagged = new(256);
    private readonly List<Span> _spans = new();
    private Side _player, _opponent;
    private int _sceneLoad = -1;
    private bool _laidOut;

    /// <summary>The crossings of the current race so far; a new race starts a new list.</summary>
    public IReadOnlyList<GroundCrossing> Crossings => _crossings;

    /// <summary>Call once per frame, after the world has run it.</summary>
    public void AfterFrame()
    {
        if (_sceneLoad != world.Scenes.LoadCount)
        {
            _sceneLoad = world.Scenes.LoadCount;
            _crossings.Clear();
            _laidOut = false;
        }
        if (world.Scenes.ActiveScene != SceneNames.GamePlay || GameManager.instance is not { } manager || manager.GameObject.IsDestroyed) return;
        if (!_laidOut)
        {
            _laidOut = true;
            ReadSpans(manager.listIndexColor);
            _player = new Side(_spans.Count);
            _opponent = new Side(_spans.Count);
        }
        // Watched on past the decision: the winner's last ground ends at the finish line, which decides the race.
        if (manager.isPlayCountDownTimer || manager.isEndGame) return;
        var now = world.Time.Time;
        Watch(RunnerNames.Player, ref _player, opponent: false, now);
        Watch(RunnerNames.Enemy, ref _opponent, opponent: true, now);
    }

    private void ReadSpans(int[] order)
    {
        _spans.Clear();
        _tagged.Clear();
        world.FindGameObjectsWithTag(Tags.Ground, _tagged);
        foreach (var ground in order)
        {
            float min = float.MaxValue, max = float.MinValue;
            foreach (var obj in _tagged)
            {
                if (obj.GetComponent<GroundController>() is not { } piece || piece.indexColorGround != ground) continue;
                if (obj.GetComponent<BoxCollider>() is not { IsTrigger: true } volume) continue;
                min = MathF.Min(min, volume.Bounds.Min.Z);
                max = MathF.Max(max, volume.Bounds.Max.Z);
            }
            if (min < max) _spans.Add(new Span(ground, min, max));
        }
        // The finish line lies on the last ground: a runner's race ends there.
        if (_spans.Count > 0 && world.Find(GroundNames.FinishLine)?.GetComponent<BoxCollider>() is { } finish)
            _spans[^1] = _spans[^1] with { End = MathF.Min(_spans[^1].End, finish.Bounds.Min.Z) };
    }

    private void Watch(string name, ref Side side, bool opponent, double now)
    {
        if (world.Find(name)?.GetComponent<PlayerController>() is not { } runner) return;
        var z = runner.Transform.Position.Z;
        for (var i = side.Next; i < _spans.Count; i++)
        {
            var span = _spans[i];
            if (z < span.Start) break;
            if (side.EnteredAt[i] < 0) side.EnteredAt[i] = now;
            var suits = runner.currentIndexColorPlayer == span.Ground;
            side.Suited[i] |= suits;
            side.Unsuited[i] |= !suits;
            if (z < span.End) break;
            var form = !side.Unsuited[i] ? CrossingForm.Suiting : side.Suited[i] ? CrossingForm.Shifted : CrossingForm.Wrong;
            _crossings.Add(new GroundCrossing(span.Ground, opponent, now - side.EnteredAt[i], form));
            side.Next = i + 1;
        }
    }

    private readonly record struct Span(int Ground, float Start, float End);

    /// <summary>Where one runner is along the course: the first ground it has not yet left, and what it did on each.</summary>
    private struct Side(int grounds)
    {
        public int Next;
        public readonly double[] EnteredAt = Enumerable.Repeat(-1.0, grounds).ToArray();
        public readonly bool[] Suited = new bool[grounds], Unsuited = new bool[grounds];
    }
}
