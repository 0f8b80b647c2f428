using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>
/// A gunman's bullet: flies straight along its facing, through anything, and is gone after 2 s, counted from its
/// first frame of flight. Gone means put away (inactive) for its gun to fire again.
/// </summary>
public class BulletGunEnemy : Component
{
    private const float Life = 2f;

    /// <summary>Flight speed, world units per second; set by the gun when it fires.</summary>
    public float speedBullet;

    private double _goneAt;

    protected override void OnEnable() => _goneAt = double.NaN;

    protected override void Update()
    {
        if (double.IsNaN(_goneAt)) _goneAt = Time.Time + Life;
        Transform.Translate(Transform.Forward * (speedBullet * Time.DeltaTime));
        if (Time.Time >= _goneAt) GameObject.SetActive(false);
    }
}
