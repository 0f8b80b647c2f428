using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>A body moved by a character controller that shoves the loose bodies it runs into along its way.</summary>
public class RollingBall : Component
{
    private const float Shove = 200f;
    private const float SteepDown = -0.3f;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.Collider.AttachedRigidbody;
        if (body == null || body.IsKinematic) return;
        var d = hit.MoveDirection;
        // Rolling down onto a body presses it into the ground rather than shoving it.
        if (d.Y < SteepDown) return;
        body.Velocity = new Vector3(d.X, 0, d.Z) * Shove;
    }
}
