/*
 * Lets a bot play a whole gift gate and checks the on-screen gauge against the gate at each poll.
 * While the gate's hand exists, the gauge must be shown, its needle must match the hand and its
 * prompt must last until the tap. Once the hand is gone, the frames until the gauge hides are
 * counted and compared with ChoiceSeconds.
 */
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content.Ui;
using Morvane.Game.SetPieces;
using Morvane.Tests.Races;

namespace Morvane.Tests.SetPieces;

public class GiftGateHudTests
{
    [Fact]
    public void The_gauge_follows_the_gates_hand_prompts_until_the_tap_then_shows_the_crowd_taken_and_goes()
    {
        // Level 16 with seed 6 starts with the crowd ground; the perfect bot takes the gift of six.
        using var run = new BotRun(AutoplayMode.Perfect, seed: 6, level: 16);
        var world = run.Game.World;
        GiftGateHud? hud = null;
        bool sawPrompt = false, sawChoice = false, gateGone = false;
        var goneFrames = 0;
        run.RunUntil(() =>
        {
            hud ??= world.Find("GiftGateHud")?.GetComponent<GiftGateHud>();
            if (hud == null) return false;
            var hand = world.Find(ObjectPanelGift.HeroPanel)?.GetComponent<BonusFinishControl>()?.KimDongHo;
            var shown = hud.Gauge!.ActiveSelf;
            if (hand != null)
            {
                Assert.True(shown);
                var gate = hand.GetComponent<TriggerLockControl>()!;
                Assert.Equal(!gate.isTapChoice, hud.Prompt!.GameObject.ActiveInHierarchy);
                Assert.Equal(GiftGateHud.GaugeX(hand.Transform.LocalPosition.X), hud.Needle!.AnchoredPosition.X, 3);
                sawPrompt |= hud.Prompt.GameObject.ActiveInHierarchy;
                if (hud.Choice!.GameObject.ActiveInHierarchy)
                {
                    Assert.Equal(GiftGateHud.ChoiceText(6), hud.Choice.Value);
                    sawChoice = true;
                }
                return false;
            }
            // No hand means two things: before a choice was seen the gate has not come up yet,
            // afterwards it has gone.
            if (!sawChoice) return false;
            gateGone = true;
            goneFrames++;
            return !shown;
        }, limitSeconds: 120);
        Assert.True(sawPrompt && sawChoice && gateGone);
        // At 60 frames a second the range allows three frames too few or six too many.
        Assert.InRange(goneFrames * TestWorld.FrameSeconds, GiftGateHud.ChoiceSeconds - 0.05f, GiftGateHud.ChoiceSeconds + 0.1f);
    }
}


