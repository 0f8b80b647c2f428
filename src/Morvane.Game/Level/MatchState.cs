namespace Morvane.Game.Level;

/// <summary>
/// A two-player match beside the race's own state: which player is through (reached the finish, or out before it),
/// when each reached the finish, and who won: the first through the finish, or the other one when a player is out
/// first. Once one is through, the other runs on, so both times can be shown.
/// </summary>
public sealed class MatchState
{
    private readonly float?[] _finish = new float?[2];
    private readonly bool[] _through = new bool[2];

    /// <summary>1 or 2 once the match is decided, else 0.</summary>
    public int Winner { get; private set; }

    /// <summary>Why the loser was out before the finish (one of LossCauses), or null when the winner got there first.</summary>
    public string? OutCause { get; private set; }

    public bool Decided => Winner != 0;

    /// <summary>Both players are through: nothing is left to run.</summary>
    public bool BothThrough => _through[0] && _through[1];

    /// <summary>Player 1 or 2 has reached the finish or is out; that player's runner stops.</summary>
    public bool IsThrough(int player) => _through[player - 1];

    /// <summary>The race seconds at which player 1 or 2 reached the finish, or null.</summary>
    public float? FinishSeconds(int player) => _finish[player - 1];

    /// <summary>Player 1 or 2 reaches the finish at <paramref name="seconds"/>; false when already through (a second collider, or out).</summary>
    public bool Finish(int player, float seconds)
    {
        if (_through[player - 1]) return false;
        _through[player - 1] = true;
        _finish[player - 1] = seconds;
        if (Winner == 0) Winner = player;
        return true;
    }

    /// <summary>Player 1 or 2 is out for <paramref name="cause"/>: the other wins, unless the match was decided already.</summary>
    public void Out(int player, string cause)
    {
        if (_through[player - 1]) return;
        _through[player - 1] = true;
        if (Winner != 0) return;
        Winner = 3 - player;
        OutCause = cause;
    }
}
