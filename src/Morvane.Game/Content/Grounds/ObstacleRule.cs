using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 6: the knocking form sends obstacle pieces and gunmen flying (a bullet ends any other form's race).</summary>
public sealed class ObstacleRule : GroundRule
{
    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    private static Vector3 ObstacleKick => new(200, 200, 100);
    private static Vector3 GunmanKick => new(50, 50, 50);

    public override void Hit(PlayerController runner, GameObject other, string name)
    {
        if (runner.currentIndexColorPlayer != Forms.Knock) return;
        if (name.Contains(GroundNames.Obstacle) && IsGround(other, Forms.Knock))
        {
            runner.RequestSound(Forms.Knock);
            DisableCollider(other);
            for (var i = 0; i < other.Transform.ChildCount; i++)
                Kick(other.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>(), ObstacleKick);
        }
        if (name.Contains(GroundNames.Gunman))
        {
            runner.RequestSound(Forms.Knock);
            DisableCollider(other);
            Kick(other.GetComponent<Rigidbody>(), GunmanKick);
        }
    }

    private static void Kick(Rigidbody? body, Vector3 force)
    {
        if (body == null) return;
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(force);
        if (body.GetComponent<KnockedPiece>() is { } piece) piece.Enabled = true;
    }
}
