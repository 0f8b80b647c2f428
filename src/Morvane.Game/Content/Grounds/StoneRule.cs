/*
 * Hit starts a push by setting isPusher, Update advances it through timerPush and countPushSub,
 * and Step picks the matching animation. When the count runs out, Push destroys the stone and sets
 * CallPush, on which Update marks the ground with the plain run index.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 10: the pushing form shoves its lane's stone in ticks until it goes; the ground then counts as plain.</summary>
public sealed class StoneRule : GroundRule
{
    public override void Hit(PlayerController runner, GameObject other, string name)
    {
        if (runner.currentIndexColorPlayer != Forms.Push || !IsGround(other, Forms.Push)) return;
        var stone = runner.World.Find(runner.Lane.Stone);
        if (stone == null) return;
        runner.RequestSound(Forms.Push);
        runner.isPusher = true;
        var body = stone.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        SetGroundIndex(Grandparent(stone), Forms.Push);
    }

    public override void Update(PlayerController runner)
    {
        Push(runner);
        if (runner.CallPush) SetGroundIndex(runner.World.Find(GroundNames.FallGuyClone), Forms.Run);
    }

    public override bool Step(PlayerController runner, Animator anim) =>
        runner.isPusher ? runner.Special(anim, RunnerTriggers.IsPush, PlayerController.NoSound) : runner.Run(anim);

    private static void Push(PlayerController runner)
    {
        if (!runner.isPusher) return;
        runner.timerPush += runner.World.Time.DeltaTime;
        var stone = runner.World.Find(runner.Lane.Stone);
        // The timer restarts from zero, so time beyond MaxTimerPush is dropped and one update
        // makes at most one tick.
        if (runner.timerPush >= runner.MaxTimerPush && stone != null)
        {
            runner.timerPush = 0;
            runner.countPushSub--;
            var scale = stone.Transform.LocalScale;
            // The count is already lowered here: from 4 and scale 0.8, the ticks give 0.76, 0.722,
            // then a flat 0.5, and the fourth destroys the stone below.
            stone.Transform.LocalScale = runner.countPushSub >= 2 ? scale * 0.95f : new Vector3(0.5f);
        }
        if (runner.countPushSub > 0) return;
        runner.isPusher = false;
        runner.CallPush = true;
        if (stone != null) runner.World.Destroy(stone);
    }
}
