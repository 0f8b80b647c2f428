/*
 * Sets the reduced-motion preference and checks what the effects then do on screen: how many parts
 * show, whether the muzzle flash holds its size, and whether a hit flashes. The first two tests
 * use a bare world, the last a race played by a bot.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;

namespace Morvane.Tests.Content;

/// <summary>Reduced motion keeps the screen calm: fewer particles, no flicker or flash.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Placing does nothing, so the parts that show are decided by the base class alone.
    /// </summary>
    private sealed class Burst : LoopingEffect
    {
        protected override void Place(float time) { }
    }

    [Fact]
    public void A_looping_effect_shows_half_its_parts_with_reduced_motion_and_all_of_them_again_without()
    {
        using var test = new TestWorld();
        var effect = test.World.CreateObject("Effect");
        // Kept hidden while it is put together, so that it first shows with its six parts and the
        // preference in place.
        effect.SetActive(false);
        for (var i = 0; i < 6; i++) test.World.CreateObject("Part", effect.Transform);
        effect.AddComponent<Burst>();

        test.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
        effect.SetActive(true);
        test.Step();
        Assert.Equal(3, Shown(effect));

        // The preference changes while the effect is hidden, and the new count is checked after it
        // shows again.
        effect.SetActive(false);
        test.Prefs.SetInt(PrefKeys.ReducedMotion, 0);
        effect.SetActive(true);
        test.Step();
        Assert.Equal(6, Shown(effect));
    }

    [Fact]
    public void The_muzzle_flash_glows_steadily_with_reduced_motion()
    {
        using var test = new TestWorld();
        test.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
        var flash = test.World.CreateObject("Flash").AddComponent<MuzzleFlicker>();
        for (var frame = 0; frame < 20; frame++)
        {
            test.Step();
            // Checked on each of the 20 frames, since a flicker could match the steady size on a
            // single one.
            Assert.Equal(new Vector3(MuzzleFlicker.SteadyScale), flash.Transform.LocalScale);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_hit_throws_the_runner_with_its_flash_only_without_reduced_motion(bool calm, bool flashes)
    {
        using var run = new Races.BotRun(AutoplayMode.Never, seed: 9, level: 6);
        run.Game.Prefs.SetInt(PrefKeys.ReducedMotion, calm ? 1 : 0);
        var flashed = false;
        var framesAfter = 0;
        run.RunUntil(() =>
        {
            // Until there is a manager with a player the reaction is null, and both checks below
            // pass over it.
            var reaction = GameManager.instance?.player?.GetComponentInChildren<HitReaction>();
            if (reaction?.Flash is { } flash && flash.GameObject.ActiveSelf) flashed = true;
            // The run goes on until the reaction has shown for 31 frames, so a flash that starts a
            // little after the hit is still caught.
            if (reaction is { Shown: true }) framesAfter++;
            return framesAfter > 30;
        }, limitSeconds: 200f);

        Assert.Equal(flashes, flashed);
    }

    /// <summary>
    /// Counts direct children by their own switch, whether or not the effect itself is showing.
    /// </summary>
    private static int Shown(GameObject effect)
    {
        var shown = 0;
        for (var i = 0; i < effect.Transform.ChildCount; i++)
            if (effect.Transform.GetChild(i).GameObject.ActiveSelf) shown++;
        return shown;
    }
}
