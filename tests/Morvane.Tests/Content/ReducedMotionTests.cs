using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;

namespace Morvane.Tests.Content;

/// <summary>Reduced motion keeps the screen calm: fewer particles, no flicker or flash.</summary>
public sealed class ReducedMotionTests
{
    private sealed class Burst : LoopingEffect
    {
        protected override void Place(float time) { }
    }

    [Fact]
    public void A_looping_effect_shows_half_its_parts_with_reduced_motion_and_all_of_them_again_without()
    {
        using var test = new TestWorld();
        var effect = test.World.CreateObject("Effect");
        effect.SetActive(false);
        for (var i = 0; i < 6; i++) test.World.CreateObject("Part", effect.Transform);
        effect.AddComponent<Burst>();

        test.Prefs.SetInt(PrefKeys.ReducedMotion, 1);
        effect.SetActive(true);
        test.Step();
        Assert.Equal(3, Shown(effect));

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
            Assert.Equal(new Vector3(MuzzleFlicker.SteadyScale), flash.Transform.LocalScale);
        }
    }

    private static int Shown(GameObject effect)
    {
        var shown = 0;
        for (var i = 0; i < effect.Transform.ChildCount; i++)
            if (effect.Transform.GetChild(i).GameObject.ActiveSelf) shown++;
        return shown;
    }
}
