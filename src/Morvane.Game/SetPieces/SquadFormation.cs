using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.SetPieces;

/// <summary>
/// Keeps the followers under a crowd holder on a tight spiral in front of their leader, easing each one a tenth of the
/// way to its place every frame; when no runner of the player is left, the race is lost.
/// </summary>
public class SquadFormation : Component
{
    /// <summary>A tenth of the golden angle, in radians: a tight spiral that keeps the crowd close.</summary>
    public const float SpiralStep = 0.23998277f;

    private const float SpiralScale = 0.1f;
    private const float Ease = 0.1f;

    private bool _playerSeen;

    /// <summary>Where the follower at child index <paramref name="i"/> stands, in the holder's space.</summary>
    public static Vector3 SpiralPlace(int i)
    {
        var n = i + 1;
        var r = SpiralScale * MathF.Sqrt(n);
        return new Vector3(r * MathF.Cos(n * SpiralStep), 0, r * MathF.Sin(n * SpiralStep));
    }

    protected override void Update()
    {
        var manager = GameManager.instance;
        if (manager is { isPlayCountDownTimer: true }) return;
        FermatSpiralPlacement();
        // Lost once the player's runner has gone from the race, not in a scene that never had one.
        var playerThere = FindWithTag(Tags.Player) != null;
        _playerSeen |= playerThere;
        if (_playerSeen && !playerThere) manager?.LoseNow(LossCauses.Squad);
    }

    /// <summary>Moves every child, active or not, a tenth of the way to its place on the spiral.</summary>
    public void FermatSpiralPlacement()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var p = child.LocalPosition;
            child.LocalPosition = p + (SpiralPlace(i) - p) * Ease;
        }
    }
}
