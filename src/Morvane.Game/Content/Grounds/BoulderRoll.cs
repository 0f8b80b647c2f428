using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Grounds;

/// <summary>Rolls a boulder down its gutter by its character controller once the player's runner comes near, until its end.</summary>
public sealed class BoulderRoll : Component
{
    private const float Speed = 1.4f;
    /// <summary>How far behind the boulder the player's runner sets it rolling.</summary>
    private const float Wake = 2.5f;

    public Transform? stone;
    /// <summary>Where the gutter ends, along the parent's z.</summary>
    public float endZ;

    private CharacterController? _controller;
    private float _endWorldZ;
    private bool _rolling;

    protected override void Start()
    {
        _controller = GetComponent<CharacterController>();
        var parent = Transform.Parent;
        _endWorldZ = parent == null ? endZ : Vector3.Transform(new Vector3(0, 0, endZ), parent.LocalToWorld).Z;
    }

    protected override void Update()
    {
        if (_controller == null) return;
        var position = Transform.Position;
        if (!_rolling)
        {
            var player = FindWithTag(Tags.Player);
            _rolling = player != null && player.Transform.Position.Z >= position.Z - Wake;
            return;
        }
        if (position.Z >= _endWorldZ) return;
        var step = Speed * Time.DeltaTime;
        _controller.Move(new Vector3(0, 0, step));
        if (stone != null) stone.LocalRotation = Quaternion.Concatenate(stone.LocalRotation, Mathx.Euler(step / 0.17f * Mathx.Rad2Deg, 0, 0));
    }
}
