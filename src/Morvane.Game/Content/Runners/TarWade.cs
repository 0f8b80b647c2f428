using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// A runner that wades through the hook ground's tar pit, rather than swing over it, is drawn sunk to its knees in the
/// tar, so the pit never reads as floor. Only the look goes down: the runner's own object and boxes stay where the
/// course holds them.
/// </summary>
public sealed class TarWade : Component
{
    /// <summary>How deep the look sinks into the tar.</summary>
    public const float SinkDepth = 0.12f;

    private const float SinkSpeed = 0.8f;

    /// <summary>The runner's look, which sinks; and the runner, whose feet decide.</summary>
    public Transform? look;
    public PlayerController? runner;

    private PlayerSwing? _swing;
    private float _sink;
    private GameObject? _pit;

    protected override void Start() => _swing = runner?.GetComponent<PlayerSwing>();

    protected override void LateUpdate()
    {
        if (look == null || runner == null) return;
        var goal = InTar() ? -SinkDepth : 0f;
        if (_sink == goal) return;
        _sink = Mathx.MoveTowards(_sink, goal, SinkSpeed * Time.DeltaTime);
        look.LocalPosition = new Vector3(0, _sink, 0);
    }

    private bool InTar()
    {
        if (_pit is not { IsDestroyed: false }) _pit = Find(HookGround.TarPitName);
        if (_swing is { Swinging: true } || _pit is not { } pit) return false;
        var feet = runner!.Transform.Position;
        var middle = pit.Transform.Position;
        var size = pit.Transform.LossyScale;
        return MathF.Abs(feet.X - middle.X) < size.X / 2 && MathF.Abs(feet.Z - middle.Z) < size.Z / 2 && feet.Y < middle.Y + 0.1f;
    }
}
