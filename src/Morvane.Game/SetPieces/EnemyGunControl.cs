using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.SetPieces;

/// <summary>
/// A gun that does not aim: every 2 s it fires a bullet from its muzzle along the muzzle's facing and shows the
/// muzzle flash for 1 s. It fires from the moment it is active, through the countdown and after the race.
/// </summary>
public class EnemyGunControl : Component
{
    /// <summary>Seconds between shots.</summary>
    public const float MaxTimerFire = 2f;
    /// <summary>Seconds the muzzle flash stays visible.</summary>
    public const float MaxTimerMuzzleFlash = 1f;

    /// <summary>The bullet; carries <see cref="SetPieces.BulletGunEnemy"/> and the tag <see cref="Tags.Bullet"/>.</summary>
    public Template? BulletGunEnemy;
    public float bulletSpeed = 10f;
    /// <summary>The muzzle: bullets start at its position with its rotation.</summary>
    public Transform? PointShooter;
    public GameObject? EffectMuzzleFlash;
    public float currentMaxTimer;
    public float timerFire;
    public float timerMuzzleFlash;
    public bool isShowMuzzleFlash;

    // A bullet lives as long as the interval between shots: two are the most in flight at once.
    private const int MostInFlight = 2;

    // Spent bullets put themselves away; the next shots reuse them.
    private CopyPool? _bullets;

    protected override void Start()
    {
        currentMaxTimer = MaxTimerFire;
        Bullets()?.Prepare(World, MostInFlight);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        timerFire += dt;
        // However long the frame, one shot, and the interval starts again from this frame.
        if (timerFire >= currentMaxTimer) Fire();
        if (!isShowMuzzleFlash) return;
        timerMuzzleFlash += dt;
        if (timerMuzzleFlash < MaxTimerMuzzleFlash) return;
        EffectMuzzleFlash?.SetActive(false);
        timerMuzzleFlash = 0;
        isShowMuzzleFlash = false;
    }

    private void Fire()
    {
        if (BulletGunEnemy != null && PointShooter != null)
        {
            var bullet = Bullets()!.Take(World, PointShooter.Position, PointShooter.Rotation).GetComponent<BulletGunEnemy>();
            if (bullet != null) bullet.speedBullet = bulletSpeed;
        }
        isShowMuzzleFlash = true;
        timerFire = 0;
        EffectMuzzleFlash?.SetActive(true);
    }

    private CopyPool? Bullets()
    {
        if (BulletGunEnemy == null) return null;
        if (_bullets?.Template != BulletGunEnemy) _bullets = new CopyPool(BulletGunEnemy);
        return _bullets;
    }
}
