using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>The gift gate's clock: sweeps its hand back and forth between two end points until the hand is locked.</summary>
public class BonusFinishControl : Component
{
    /// <summary>The hand turns back this close to an end point.</summary>
    private const float TurnDistance = 0.1f;

    /// <summary>The hand's two end points; elements 0 and 1 are used.</summary>
    public Transform[] listPointMove = [];

    /// <summary>The clock hand, with its lock.</summary>
    public GameObject? KimDongHo;

    public bool isMoveRight = true;

    /// <summary>The hand's step in world units per frame, whatever the frame's length (it sweeps on while paused).</summary>
    public float speed = 0.02f;

    private TriggerLockControl? _lock;

    protected override void Update()
    {
        if (KimDongHo == null || KimDongHo.IsDestroyed || listPointMove.Length < 2) return;
        _lock ??= KimDongHo.GetComponent<TriggerLockControl>();
        if (_lock is { isStopMove: true }) return;
        var hand = KimDongHo.Transform;
        var end = listPointMove[isMoveRight ? 1 : 0].Position;
        hand.Position = Mathx.MoveTowards(hand.Position, end, speed);
        if (System.Numerics.Vector3.Distance(hand.Position, end) < TurnDistance) isMoveRight = !isMoveRight;
    }
}
