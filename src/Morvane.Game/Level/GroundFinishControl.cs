using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>The finish line's trigger volume: the first runner inside decides the race.</summary>
public class GroundFinishControl : Component
{
    // Every physics step with a runner inside counts, the first one included.
    protected override void OnTriggerEnter(BoxCollider other) => Decide(other);

    protected override void OnTriggerStay(BoxCollider other) => Decide(other);

    private void Decide(BoxCollider other)
    {
        var manager = GameManager.instance;
        if (manager?.Match is { } match)
        {
            ReachInMatch(manager, match, other.GameObject.Tag);
            return;
        }
        if (manager == null || manager.isLevelComplete || manager.isGameOver) return;

        var tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            var runner = Find(RunnerNames.Player)?.GetComponent<PlayerController>();
            runner?.ColliderWinLose();
            runner?.animator?.SetTrigger(RunnerTriggers.IsWin);
            SoundManager.instance?.WinGameSound();
            runner?.EffectWinGame?.SetActive(true);
            manager.isLevelComplete = true;
        }
        else if (tag == Tags.Enemy)
        {
            // The player's runner shows the loss; the opponent is left alone.
            var runner = Find(RunnerNames.Player)?.GetComponent<PlayerController>();
            runner?.ColliderWinLose();
            runner?.animator?.SetTrigger(RunnerTriggers.IsLose);
            SoundManager.instance?.LoseGameSound();
            manager.isGameOver = true;
        }
    }

    /// <summary>In a match each player's runner is timed at the finish; the first decides, as in a race, and cheers.</summary>
    private void ReachInMatch(GameManager manager, MatchState match, string tag)
    {
        var player = tag == Tags.Player ? 1 : tag == Tags.Enemy ? 2 : 0;
        if (player == 0 || manager.isEndGame) return;
        var first = !match.Decided;
        if (!match.Finish(player, manager.RaceSeconds)) return;
        var runner = Find(player == 1 ? RunnerNames.Player : RunnerNames.Enemy)?.GetComponent<PlayerController>();
        runner?.ColliderWinLose();
        var won = match.Winner == player;
        runner?.animator?.SetTrigger(won ? RunnerTriggers.IsWin : RunnerTriggers.IsLose);
        if (won) runner?.EffectWinGame?.SetActive(true);
        if (!first) return;
        SoundManager.instance?.WinGameSound();
        if (player == 1) manager.isLevelComplete = true;
        else manager.isGameOver = true;
    }
}
