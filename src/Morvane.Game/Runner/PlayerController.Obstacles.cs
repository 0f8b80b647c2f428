/*
 * Turns contacts into knocks or a loss by the form worn at that moment: KnockAway passes bodies on
 * to Kick, while MeetBullet goes straight to the lose panel.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>Ground 6: the knocking form sends obstacle pieces and gunmen flying; a bullet ends any other form's race.</summary>
public partial class PlayerController
{
    private static readonly Vector3 ObstacleKick = new(200, 200, 100);
    private static readonly Vector3 GunmanKick = new(50, 50, 50);

    private void KnockAway(GameObject other, string name)
    {
        if (currentIndexColorPlayer != Forms.Knock) return;
        if (name.Contains(GroundNames.Obstacle) && IsGround(other, Forms.Knock))
        {
            RequestSound(Forms.Knock);
            DisableCollider(other);
            // The force goes to the bodies of the direct children, so each piece flies on its own;
            // Kick skips a child without a Rigidbody.
            for (var i = 0; i < other.Transform.ChildCount; i++)
                Kick(other.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>(), ObstacleKick);
        }
        if (name.Contains(GroundNames.Gunman))
        {
            RequestSound(Forms.Knock);
            DisableCollider(other);
            Kick(other.GetComponent<Rigidbody>(), GunmanKick);
        }
    }

    private void MeetBullet(GameObject obj)
    {
        if (isPlayer && currentIndexColorPlayer != Forms.Knock && obj.Tag == Tags.Bullet) ShowLosePanel(LossCauses.Bullet);
    }

    private static void Kick(Rigidbody? body, Vector3 force)
    {
        if (body == null) return;
        // Frozen axes would not give way to the force, so the constraints go before it is applied.
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(force);
    }
}
