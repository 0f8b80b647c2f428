using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Pets;

/// <summary>
/// Keeps a pet alive while it hovers: its body bobs, its wings flap and its rotors spin. It moves only the pet's
/// own parts, so whoever flies the pet about can move the root freely.
/// </summary>
public sealed class PetIdle : Component
{
    /// <summary>The part that bobs up and down (everything visible hangs under it).</summary>
    public Transform? body;

    /// <summary>Wing hinges, flapped about the forward axis; none for pets without wings.</summary>
    public Transform? wingLeft, wingRight;

    /// <summary>Rotors spun about the vertical axis.</summary>
    public Transform[] rotors = [];

    /// <summary>How far the body bobs, in units, and how often a second.</summary>
    public float bobHeight = 0.015f, bobHz = 1.1f;

    /// <summary>Wing beats a second and how far each wing swings, in degrees.</summary>
    public float flapHz = 5f, flapDegrees = 35f;

    /// <summary>How fast the rotors turn.</summary>
    public float rotorDegreesPerSecond = 1800f;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        if (body != null) body.LocalPosition = new Vector3(0, bobHeight * MathF.Sin(2f * MathF.PI * bobHz * _time), 0);
        var flap = flapDegrees * MathF.Sin(2f * MathF.PI * flapHz * _time);
        if (wingLeft != null) wingLeft.LocalRotation = Mathx.Euler(0, 0, -flap);
        if (wingRight != null) wingRight.LocalRotation = Mathx.Euler(0, 0, flap);
        var spin = rotorDegreesPerSecond * _time % 360f;
        for (var i = 0; i < rotors.Length; i++) rotors[i].LocalRotation = Mathx.Euler(0, spin + 45f * i, 0);
    }
}
