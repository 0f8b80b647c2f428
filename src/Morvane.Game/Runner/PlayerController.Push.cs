/*
 * Runs the stone push as a small state machine: StartPush sets isPusher, UpdatePush counts the
 * stone down and then swaps isPusher for CallPush, and MarkPushedGround acts on CallPush within
 * the same Update.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>Ground 10: the pushing form shoves its lane's stone in ticks until it goes; the ground then counts as plain.</summary>
public partial class PlayerController
{
    private void StartPush(GameObject other)
    {
        if (currentIndexColorPlayer != Forms.Push || !IsGround(other, Forms.Push)) return;
        var stone = Find(Lane.Stone);
        if (stone == null) return;
        RequestSound(Forms.Push);
        isPusher = true;
        var body = stone.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        SetGroundIndex(Grandparent(stone), Forms.Push);
    }

    private void UpdatePush()
    {
        if (!isPusher) return;
        timerPush += Time.DeltaTime;
        var stone = Find(Lane.Stone);
        if (timerPush >= MaxTimerPush && stone != null)
        {
            timerPush = 0;
            countPushSub--;
            var scale = stone.Transform.LocalScale;
            // With the starting count of 5 and 0.8 s a tick, counts 4, 3 and 2 leave about 86% of
            // the size, 1 sets 0.5 outright, and 0 removes the stone after some 4 s.
            stone.Transform.LocalScale = countPushSub >= 2 ? scale * 0.95f : new Vector3(0.5f);
        }
        if (countPushSub > 0) return;
        isPusher = false;
        CallPush = true;
        if (stone != null) Destroy(stone);
    }

    private void MarkPushedGround()
    {
        if (CallPush) SetGroundIndex(Find(GroundNames.FallGuyClone), Forms.Run);
    }

    private bool StepPush(Animator anim) => isPusher ? Special(anim, RunnerTriggers.IsPush, NoSound) : Run(anim);
}
