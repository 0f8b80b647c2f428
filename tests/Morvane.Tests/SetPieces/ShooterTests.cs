using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.SetPieces;

namespace Morvane.Tests.SetPieces;

/// <summary>The gun's cadence and muzzle flash, and the bullet's flight.</summary>
public class ShooterTests
{
    private static readonly Template Bullet = new("Bullet", world =>
    {
        var bullet = world.CreateObject("Bullet");
        bullet.Tag = Tags.Bullet;
        bullet.AddComponent<BulletGunEnemy>();
        return bullet;
    });

    private static EnemyGunControl Gun(TestWorld test)
    {
        var gun = test.World.CreateObject("Gun");
        var muzzle = test.World.CreateObject("PointShooter", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.3f, 0.2f);
        muzzle.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var flash = test.World.CreateObject("EffectMuzzleFlash", gun.Transform);
        flash.SetActive(false);
        var control = gun.AddComponent<EnemyGunControl>();
        control.BulletGunEnemy = Bullet;
        control.PointShooter = muzzle.Transform;
        control.EffectMuzzleFlash = flash;
        return control;
    }

    private static int Bullets(TestWorld test) => test.World.FindGameObjectsWithTag(Tags.Bullet).Length;

    [Fact]
    public void Fires_every_two_seconds_from_the_muzzle_and_shows_the_flash_for_one_second()
    {
        using var test = new TestWorld();
        var gun = Gun(test);
        // Two seconds are 120 frames; the sum of frame times may reach them a frame late.
        test.Step(118);
        Assert.Equal(0, Bullets(test));
        test.RunUntil(() => Bullets(test) == 1, 0.05f);
        Assert.True(gun.EffectMuzzleFlash!.ActiveSelf);
        var bullet = test.World.FindWithTag(Tags.Bullet)!;
        Assert.Equal(10f, bullet.GetComponent<BulletGunEnemy>()!.speedBullet);
        test.Step(59);
        Assert.True(gun.EffectMuzzleFlash.ActiveSelf);
        test.Step();
        Assert.False(gun.EffectMuzzleFlash.ActiveSelf);
        // The bullet flew back along the muzzle's facing at 10 units a second.
        Assert.Equal(0.2f - 10f, bullet.Transform.Position.Z, 0.05f);
        // The next shot two seconds after the first, as the first bullet's two seconds run out.
        test.Step(58);
        Assert.Equal(1, Bullets(test));
        test.RunUntil(() => !bullet.ActiveSelf && Bullets(test) == 1, 0.1f);
    }

    [Fact]
    public void A_frame_longer_than_the_interval_fires_one_bullet_and_the_interval_restarts()
    {
        using var test = new TestWorld();
        var gun = Gun(test);
        test.Step();
        gun.currentMaxTimer = 0.1f;
        test.World.Step(0.3f);
        Assert.Equal(1, Bullets(test));
        Assert.Equal(0f, gun.timerFire);
        test.Step(5);
        Assert.Equal(1, Bullets(test));
        test.Step();
        Assert.Equal(2, Bullets(test));
    }
}
