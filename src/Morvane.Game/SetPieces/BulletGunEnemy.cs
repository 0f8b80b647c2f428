using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>A gunman's bullet: flies straight along its facing, through anything, and is gone after 2 s.</summary>
public class BulletGunEnemy : Component
{
    private const float Life = 2f;

    /// <summary>Flight speed, world units per second; set by the gun when it fires.</summary>
    public float speedBullet;

    protected override void Start() => Destroy(GameObject, Life);

    protected override void Update() => Transform.Translate(Transform.Forward * (speedBullet * Time.DeltaTime));
}
